using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Auth;

/// <summary>The signed-in user a request came from, set by <see cref="CallerFilter"/>.</summary>
public sealed record Caller(string UserId)
{
    private static readonly object Key = new();

    public static Caller Of(HttpContext context) => context.Items[Key] as Caller ?? throw Refusal.Unauthorized();

    internal void AttachTo(HttpContext context) => context.Items[Key] = this;
}

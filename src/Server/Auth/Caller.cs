using System.Security.Claims;
using Microsoft.IdentityModel.JsonWebTokens;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Auth;

/// <summary>The signed-in user a request came from, set by <see cref="CallerFilter"/>.</summary>
public sealed record Caller(string UserId)
{
    private static readonly object Key = new();

    public static Caller Of(HttpContext context) => context.Items[Key] as Caller ?? throw Refusal.Unauthorized();

    /// <summary>The user an ID token the bearer handler accepted names; null for anyone else.</summary>
    public static string? UserIdOf(ClaimsPrincipal principal) =>
        principal.FindFirstValue(TokenIssuer.KindClaim) == nameof(TokenKind.Id) && principal.FindFirstValue(JwtRegisteredClaimNames.Sub) is { } user && Ids.IsGuid(user)
            ? user
            : null;

    internal void AttachTo(HttpContext context) => context.Items[Key] = this;
}

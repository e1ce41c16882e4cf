using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Auth;

/// <summary>Lets a call the bearer handler signed in through only for a user who exists and is not banned.</summary>
public sealed class CallerFilter(IServerStore store) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var context = invocation.HttpContext;
        var userId = Caller.UserIdOf(context.User) ?? throw Refusal.Unauthorized();
        var user = await store.FindUserAsync(userId, context.RequestAborted) ?? throw Refusal.Unauthorized();
        if (user.IsBanned)
            throw Refusal.Forbidden(ErrorKeys.UserBanned);
        new Caller(userId).AttachTo(context);
        return await next(invocation);
    }
}

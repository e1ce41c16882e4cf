using Microsoft.Extensions.Caching.Memory;
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Auth;

/// <summary>
/// Lets a call the bearer handler signed in through only for a user who exists and is not banned. What the store
/// said of a user is kept for a short while (<c>--ban-check-seconds</c>), so a busy player costs one read of its
/// user per while, not one per call; a ban takes effect within that while.
/// </summary>
public sealed class CallerFilter(IServerStore store, IMemoryCache known, ServerSettings settings) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var context = invocation.HttpContext;
        var userId = Caller.UserIdOf(context.User) ?? throw Refusal.Unauthorized();
        if (!known.TryGetValue(userId, out bool isBanned))
        {
            var user = await store.FindUserAsync(userId, context.RequestAborted) ?? throw Refusal.Unauthorized();
            isBanned = user.IsBanned;
            if (settings.BanCheckInterval > TimeSpan.Zero)
                known.Set(userId, isBanned, new MemoryCacheEntryOptions { AbsoluteExpirationRelativeToNow = settings.BanCheckInterval, Size = 1 });
        }
        if (isBanned)
            throw Refusal.Forbidden(ErrorKeys.UserBanned);
        new Caller(userId).AttachTo(context);
        return await next(invocation);
    }
}

using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Auth;

/// <summary>Lets a request through only with a valid, unexpired ID token of a user who is not banned.</summary>
public sealed class CallerFilter(TokenIssuer tokens, IServerStore store) : IEndpointFilter
{
    private const string BearerPrefix = "Bearer ";

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext invocation, EndpointFilterDelegate next)
    {
        var context = invocation.HttpContext;
        var header = context.Request.Headers.Authorization.ToString();
        var token = header.StartsWith(BearerPrefix, StringComparison.Ordinal) ? header[BearerPrefix.Length..] : null;
        var userId = await tokens.ValidateAsync(token, TokenKind.Id) ?? throw Refusal.Unauthorized();
        var user = await store.FindUserAsync(userId, context.RequestAborted) ?? throw Refusal.Unauthorized();
        if (user.IsBanned)
            throw Refusal.Forbidden(ErrorKeys.UserBanned);
        new Caller(userId).AttachTo(context);
        return await next(invocation);
    }
}

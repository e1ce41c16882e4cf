using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Auth;

/// <summary>Sign-in: anonymous, with a custom token from the admin command, and the refresh of an ID token.</summary>
public static class AuthEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        var auth = routes.MapGroup("/v1/auth");
        auth.MapPost("/anonymous", SignInAnonymouslyAsync);
        auth.MapPost("/custom", SignInWithCustomTokenAsync);
        auth.MapPost("/refresh", RefreshAsync);
    }

    private static async Task<SignInAnswer> SignInAnonymouslyAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        var userId = Guid.NewGuid().ToString("D");
        await store.AddUserAsync(userId, context.RequestAborted);
        return await AnswerAsync(userId, store, tokens, context.RequestAborted);
    }

    private static async Task<SignInAnswer> SignInWithCustomTokenAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        var request = await JsonBody.ReadAsync<TokenRequest>(context.Request);
        var userId = await tokens.ValidateAsync(request.Token, TokenKind.Custom) ?? throw Refusal.Unauthorized();
        if (await store.FindUserAsync(userId, context.RequestAborted) is null)
            await store.AddUserAsync(userId, context.RequestAborted);
        return await AnswerAsync(userId, store, tokens, context.RequestAborted);
    }

    private static async Task<SignInAnswer> RefreshAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        var request = await JsonBody.ReadAsync<TokenRequest>(context.Request);
        var userId = await tokens.ValidateAsync(request.Token, TokenKind.Refresh) ?? throw Refusal.Unauthorized();
        return await AnswerAsync(userId, store, tokens, context.RequestAborted);
    }

    private static async Task<SignInAnswer> AnswerAsync(string userId, IServerStore store, TokenIssuer tokens, CancellationToken cancellation)
    {
        var user = await store.FindUserAsync(userId, cancellation) ?? throw Refusal.Unauthorized();
        if (user.IsBanned)
            throw Refusal.Forbidden(ErrorKeys.UserBanned);
        var idToken = tokens.Issue(userId, TokenKind.Id);
        return new SignInAnswer(userId, idToken.Token, idToken.ExpiresAt.ToUnixTimeMilliseconds(),
            tokens.Issue(userId, TokenKind.Refresh).Token);
    }
}

/*
 * Maps the sign-in routes and answers each with a fresh pair of ID and refresh tokens. Every
 * handler first settles on a user id, from a new guid, a checked token, a provider's account or
 * the signed-in caller, and then ends in AnswerAsync, which reads the user from the store and
 * refuses a missing or banned one. A new user must therefore be stored before AnswerAsync is
 * called. Failures leave as Refusal exceptions.
 */
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Auth;

/// <summary>
/// Sign-in: anonymous, with a custom token from the admin command, with a provider's credential, and the refresh of an
/// ID token; and the link of a provider's account to the signed-in user.
/// </summary>
public static class AuthEndpoints
{
    /// <summary>
    /// The three routes that can add a user share the sign-up rate limit. Refresh adds none, and
    /// link needs a signed-in caller, whom RequireSignedIn checks and attaches to the request.
    /// </summary>
    public static void Map(IEndpointRouteBuilder routes)
    {
        var auth = routes.MapGroup("/v1/auth");
        auth.MapPost("/anonymous", SignInAnonymouslyAsync).RequireRateLimiting(Throttling.SignUps);
        auth.MapPost("/custom", SignInWithCustomTokenAsync).RequireRateLimiting(Throttling.SignUps);
        auth.MapPost("/refresh", RefreshAsync);
        auth.MapPost("/credential", SignInWithCredentialAsync).RequireRateLimiting(Throttling.SignUps);
        auth.MapPost("/link", LinkAsync).RequireSignedIn();
    }

    private static async Task<SignInAnswer> SignInAnonymouslyAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        var userId = Guid.NewGuid().ToString("D");
        await store.AddUserAsync(userId, context.RequestAborted);
        return await AnswerAsync(userId, store, tokens, context.RequestAborted);
    }

    /// <summary>
    /// Accepts only tokens of the Custom kind, so an ID or refresh token is refused although the
    /// same key signed it. A valid token for an unknown user creates that user under the id the
    /// token names.
    /// </summary>
    private static async Task<SignInAnswer> SignInWithCustomTokenAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        var request = await JsonBody.ReadAsync<TokenRequest>(context.Request);
        var userId = await tokens.ValidateAsync(request.Token, TokenKind.Custom) ?? throw Refusal.Unauthorized();
        if (await store.FindUserAsync(userId, context.RequestAborted) is null)
            await store.AddUserAsync(userId, context.RequestAborted);
        return await AnswerAsync(userId, store, tokens, context.RequestAborted);
    }

    /// <summary>Signs in as the user the provider's account is tied to; an account seen for the first time gets a new user.</summary>
    private static async Task<SignInAnswer> SignInWithCredentialAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        var (providerId, subject) = await ReadCredentialAsync(context, tokens);
        var userId = await store.FindProviderUserAsync(providerId, subject, context.RequestAborted);
        if (userId is null)
        {
            userId = Guid.NewGuid().ToString("D");
            // The user is stored first and then tied to the account. If a parallel sign-in has
            // tied the account to user B before this one links its new user A, the link call
            // returns B, and B gets the tokens.
            await store.AddUserAsync(userId, context.RequestAborted);
            // Another sign-in may have tied the account meanwhile; then its user is the one.
            userId = await store.LinkProviderAsync(providerId, subject, userId, context.RequestAborted);
        }

        return await AnswerAsync(userId, store, tokens, context.RequestAborted);
    }

    private static async Task<SignInAnswer> LinkAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        // Throws unless CallerFilter has attached the caller, so this handler depends on
        // RequireSignedIn in Map.
        var caller = Caller.Of(context);
        var (providerId, subject) = await ReadCredentialAsync(context, tokens);
        // The store returns the user who holds the account after the call. Any id but the caller's
        // means that the account belongs to someone else, which is answered with 409.
        if (await store.LinkProviderAsync(providerId, subject, caller.UserId, context.RequestAborted) != caller.UserId)
            throw new Refusal(StatusCodes.Status409Conflict, ErrorKeys.CredentialAlreadyInUse);
        return await AnswerAsync(caller.UserId, store, tokens, context.RequestAborted);
    }

    /// <exception cref="Refusal">The credential is not one this server vouched for (401 "invalid-credential").</exception>
    private static async Task<(string ProviderId, string Subject)> ReadCredentialAsync(HttpContext context, TokenIssuer tokens)
    {
        var request = await JsonBody.ReadAsync<CredentialRequest>(context.Request);
        var providerId = Ids.IsDocumentId(request.ProviderId) ? request.ProviderId! : throw Refusal.BadRequest(ErrorKeys.InvalidId);
        // The provider named in the body must equal the one signed into the token: a credential
        // issued for one provider but sent under another's id is refused.
        var subject = await tokens.ValidateCredentialAsync(request.Token, providerId)
            ?? throw new Refusal(StatusCodes.Status401Unauthorized, ErrorKeys.InvalidCredential);
        return (providerId, subject);
    }

    /// <summary>
    /// The answer carries a new refresh token too, so a client that keeps refreshing gets a full
    /// refresh lifetime each time. AnswerAsync still stops a user who was banned or removed since
    /// the last token.
    /// </summary>
    private static async Task<SignInAnswer> RefreshAsync(HttpContext context, IServerStore store, TokenIssuer tokens)
    {
        var request = await JsonBody.ReadAsync<TokenRequest>(context.Request);
        var userId = await tokens.ValidateAsync(request.Token, TokenKind.Refresh) ?? throw Refusal.Unauthorized();
        return await AnswerAsync(userId, store, tokens, context.RequestAborted);
    }

    private static async Task<SignInAnswer> AnswerAsync(string userId, IServerStore store, TokenIssuer tokens, CancellationToken cancellation)
    {
        // Reads the store itself, not the cached ban state CallerFilter uses, so a ban stops new
        // tokens at once.
        var user = await store.FindUserAsync(userId, cancellation) ?? throw Refusal.Unauthorized();
        if (user.IsBanned)
            throw Refusal.Forbidden(ErrorKeys.UserBanned);
        var idToken = tokens.Issue(userId, TokenKind.Id);
        // The expiry sent is the ID token's; the refresh token's own is not reported. The
        // providers are read last, so an account linked in this request is among them.
        return new SignInAnswer(userId, idToken.Token, idToken.ExpiresAt.ToUnixTimeMilliseconds(),
            tokens.Issue(userId, TokenKind.Refresh).Token, await store.ReadProvidersAsync(userId, cancellation));
    }
}

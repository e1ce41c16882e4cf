/*
 * Creates and validates signed JSON web tokens of several kinds with one symmetric key, one issuer
 * and one audience. Create puts the kind into a claim and picks the lifetime by it;
 * ValidClaimsAsync checks signature, times and kind, and the public Validate methods then check
 * the claims they return. Since the key is the same for all kinds, the kind claim alone keeps a
 * refresh or custom token from passing as an ID token. The bearer handler shares
 * ValidationParameters but not the kind check, which it does through Caller.
 */
using System.Security.Claims;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Auth;

/// <summary>Makes and checks the server's HMAC-signed tokens.</summary>
public sealed class TokenIssuer
{
    public const string Issuer = "pizzapuzzle-server";
    public const string Audience = "pizzapuzzle";
    /// <summary>
    /// Limits both the text ValidClaimsAsync looks at and the size the handlers accept.
    /// </summary>
    public const int MaxTokenLength = 4096;
    public const string KindClaim = "kind";
    private const string ProviderClaim = "provider";

    private static readonly TimeSpan RefreshLifetime = TimeSpan.FromDays(90);
    /// <summary>
    /// Holds for credentials as well, which share the default arm in Create.
    /// </summary>
    private static readonly TimeSpan CustomLifetime = TimeSpan.FromHours(1);

    private readonly SymmetricSecurityKey _key;
    private readonly TimeProvider _time;
    private readonly TimeSpan _idLifetime;
    private readonly JsonWebTokenHandler _handler = NewHandler();

    public TokenIssuer(byte[] key, TimeSpan idLifetime, TimeProvider time)
    {
        // Must be set before ValidationParameters, which takes the key from this field.
        _key = new SymmetricSecurityKey(key);
        _idLifetime = idLifetime;
        _time = time;
        // The custom lifetime check makes the injected clock decide about expiry, here and in the
        // bearer handler, instead of the system clock.
        ValidationParameters = new TokenValidationParameters
        {
            ValidIssuer = Issuer,
            ValidAudience = Audience,
            IssuerSigningKey = _key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            LifetimeValidator = (notBefore, expires, _, _) => IsWithin(notBefore, expires),
        };
    }

    /// <summary>What every token of this server passes, whatever its kind; the bearer handler checks ID tokens with it.</summary>
    public TokenValidationParameters ValidationParameters { get; }

    /// <summary>A handler that reads no token longer than this server issues.</summary>
    public static JsonWebTokenHandler NewHandler() => new() { MaximumTokenSizeInBytes = MaxTokenLength };

    /// <summary>
    /// Fits the kinds that name a user. A credential also needs the provider claim, without which
    /// ValidateCredentialAsync refuses it, so it is made by IssueCredential.
    /// </summary>
    public IssuedToken Issue(string userId, TokenKind kind) => Create(kind, new Claim(JwtRegisteredClaimNames.Sub, userId));

    /// <summary>A credential for the account <paramref name="subject"/> of the provider <paramref name="providerId"/>.</summary>
    public IssuedToken IssueCredential(string providerId, string subject) =>
        Create(TokenKind.Credential, new Claim(JwtRegisteredClaimNames.Sub, subject), new Claim(ProviderClaim, providerId));

    /// <summary>The user a valid, unexpired token of <paramref name="kind"/> names; null for any other text.</summary>
    public async Task<string?> ValidateAsync(string? token, TokenKind kind) =>
        await ValidClaimsAsync(token, kind) is { } claims && claims.TryGetValue(JwtRegisteredClaimNames.Sub, out var subject) && subject is string user && Ids.IsGuid(user)
            ? user
            : null;

    /// <summary>The account a valid, unexpired credential of <paramref name="providerId"/> names; null for any other text.</summary>
    public async Task<string?> ValidateCredentialAsync(string? token, string providerId) =>
        await ValidClaimsAsync(token, TokenKind.Credential) is { } claims
        && claims.TryGetValue(ProviderClaim, out var provider) && provider as string == providerId
        && claims.TryGetValue(JwtRegisteredClaimNames.Sub, out var subject) && subject is string account && Ids.IsDocumentId(account)
            ? account
            : null;

    /// <summary>
    /// Stores the kind by its enum name, which validation compares as text: renaming a TokenKind
    /// member makes tokens already issued under the old name invalid.
    /// </summary>
    private IssuedToken Create(TokenKind kind, params Claim[] claims)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        var expires = now + kind switch { TokenKind.Id => _idLifetime, TokenKind.Refresh => RefreshLifetime, _ => CustomLifetime };
        var token = _handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = Issuer,
            Audience = Audience,
            Subject = new ClaimsIdentity([.. claims, new Claim(KindClaim, kind.ToString())]),
            IssuedAt = now,
            NotBefore = now,
            Expires = expires,
            SigningCredentials = new SigningCredentials(_key, SecurityAlgorithms.HmacSha256),
        });
        // The time is still marked as UTC after the addition, so the offset is zero and the Unix
        // milliseconds sent to clients are right on a machine in any time zone.
        return new IssuedToken(token, new DateTimeOffset(expires));
    }

    private async Task<IDictionary<string, object>?> ValidClaimsAsync(string? token, TokenKind kind)
    {
        // Missing or overlong text is turned away before any parsing or signature work.
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength)
            return null;
        var result = await _handler.ValidateTokenAsync(token, ValidationParameters);
        // A failed check shows in IsValid, so a forged or expired token ends as null, just like
        // one of the wrong kind.
        return result.IsValid && result.Claims.TryGetValue(KindClaim, out var claimed) && claimed as string == kind.ToString() ? result.Claims : null;
    }

    /// <summary>
    /// Allows 30 seconds of clock difference at both ends. A token valid from 12:00:00 to 13:00:00
    /// is accepted from 11:59:30 and refused from 13:00:30 on. One without an expiry is refused,
    /// one without a start is not.
    /// </summary>
    private bool IsWithin(DateTime? notBefore, DateTime? expires)
    {
        var now = _time.GetUtcNow().UtcDateTime;
        var skew = TimeSpan.FromSeconds(30);
        return expires is { } end && now < end + skew && (notBefore is not { } start || now + skew >= start);
    }
}

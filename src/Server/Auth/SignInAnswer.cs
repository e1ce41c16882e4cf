namespace PizzaPuzzle.Server.Auth;

/// <param name="ExpiresAt">When <paramref name="IdToken"/> stops being accepted, in Unix milliseconds.</param>
/// <param name="Providers">The sign-in providers whose accounts are tied to the user.</param>
public sealed record SignInAnswer(string UserId, string IdToken, long ExpiresAt, string RefreshToken, IReadOnlyList<string> Providers);

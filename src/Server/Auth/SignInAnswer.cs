namespace PizzaPuzzle.Server.Auth;

/// <param name="ExpiresAt">When <paramref name="IdToken"/> stops being accepted, in Unix milliseconds.</param>
public sealed record SignInAnswer(string UserId, string IdToken, long ExpiresAt, string RefreshToken);

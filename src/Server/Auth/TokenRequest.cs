namespace PizzaPuzzle.Server.Auth;

/// <summary>A body that carries one token: a refresh token or a custom token.</summary>
public sealed record TokenRequest(string? Token);

/*
 * Pairs a token with its expiry, sparing callers from parsing the token.
 */
namespace PizzaPuzzle.Server.Auth;

public sealed record IssuedToken(string Token, DateTimeOffset ExpiresAt);

namespace PizzaPuzzle.Server.Auth;

/// <summary>A body that carries a sign-in provider's credential.</summary>
public sealed record CredentialRequest(string? ProviderId, string? Token);

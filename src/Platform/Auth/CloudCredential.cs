namespace PizzaPuzzle.Platform.Auth;

/// <summary>A sign-in provider's word for one of its accounts, which the game's server checks before it trusts it.</summary>
/// <param name="ProviderId">The provider, such as the Play Games provider's id.</param>
/// <param name="Token">The provider's proof; a secret, never logged.</param>
public sealed record CloudCredential(string ProviderId, string Token)
{
    public override string ToString() => $"{ProviderId} credential";
}

using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Auth;

/// <summary>A link the server refused, with the credential to sign in with instead.</summary>
public sealed class CloudAccountLinkException(AuthError error, CloudException refusal, CloudCredential updatedCredential)
    : CloudAuthException(error, refusal)
{
    public CloudCredential UpdatedCredential { get; } = updatedCredential;
}

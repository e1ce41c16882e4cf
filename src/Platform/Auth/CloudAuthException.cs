using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Auth;

/// <summary>A sign-in or a link the server refused, with the reason's name.</summary>
public class CloudAuthException(AuthError error, CloudException refusal)
    : CloudException(refusal.Failure, $"{error}: {refusal.Message}", refusal.ErrorKey, refusal)
{
    public AuthError Error { get; } = error;

    public override string ErrorName => Error.ToString();
}

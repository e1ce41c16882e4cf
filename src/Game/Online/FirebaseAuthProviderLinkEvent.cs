using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Online;

/// <summary>Raised when a sign-in provider's account was tied to the signed-in user, whose id stays.</summary>
public sealed class FirebaseAuthProviderLinkEvent : Event<FirebaseAuthProviderLinkEvent.Data, FirebaseAuthProviderLinkEvent>
{
    /// <param name="ProviderId">The provider just linked.</param>
    public sealed record Data(string ProviderId);
}

using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>The player's consent to the privacy policy. The desktop build asks for none, so it is ready at once.</summary>
public sealed class PrivacyPolicyService : Service<PrivacyPolicyService>
{
    public override void Begin() => SetReady();
}

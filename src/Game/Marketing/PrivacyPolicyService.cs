using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>The player's consent to the privacy policy, and the policy's page. The desktop build asks for no consent, so it is ready at once.</summary>
public sealed class PrivacyPolicyService : Service<PrivacyPolicyService>
{
    public const string DefaultPrivacyPageUrl = "https://www.example.com/pizza-puzzle/privacy";

    /// <summary>The maker's privacy page, an https address; empty opens nothing.</summary>
    public string PrivacyPageUrl { get; set; } = DefaultPrivacyPageUrl;

    /// <summary>Opens the page in the system's browser; none when unset.</summary>
    public IUrlOpener? Browser { get; set; }

    public override void Begin() => SetReady();

    public void OpenPrivacyPage()
    {
        if (string.IsNullOrEmpty(PrivacyPageUrl) || Browser is null)
        {
            EngineLog.Warning("No privacy page is set up to open.", this);
            return;
        }

        Browser.Open(PrivacyPageUrl);
    }
}

using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>The light pulse and the click a press of the game's buttons and toggles gives; either is left out where the game has none.</summary>
public readonly record struct ClickFeedback(SoundService? Sounds, HapticService? Haptics)
{
    public static ClickFeedback From(ServiceContext services) => new(services.Find<SoundService>(), services.Find<HapticService>());

    /// <param name="sound">The click's address; empty plays none.</param>
    public void Play(string sound)
    {
        Haptics?.PlayHaptic(HapticSources.Light, HapticContext.None);
        Sounds?.PlaySound(sound);
    }
}

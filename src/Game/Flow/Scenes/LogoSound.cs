using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Flow.Scenes;

/// <summary>
/// The splash's logo sound. It plays before any service has started, so it loads its clip itself and plays it
/// on its own source, which lives as long as the splash keeps its object.
/// </summary>
public sealed class LogoSound : Component
{
    /// <summary>The clip it plays, one of the sounds the content synthesises.</summary>
    public const string LogoClip = "sfx_logo";

    /// <summary>Set by the builder.</summary>
    public AudioSource? Source { get; set; }

    public IAudioClipLoader? Clips { get; set; }

    public void PlayOneShot(float volume)
    {
        if (Source is not { } source || Clips?.LoadClip(LogoClip) is not { } clip)
        {
            Log.Warning($"The logo sound '{LogoClip}' has no clip or source; the splash stays silent.", this);
            return;
        }
        source.PlayOneShot(clip, volume);
    }
}

using PizzaPuzzle.Engine.Audio;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>
/// Loads the clips of the sound and music services. A clip that does not exist, or a load refused now (a scene
/// is loading), gives null and is logged once per address, so the sound is skipped and the game goes on.
/// </summary>
public sealed class FeedbackClipLoader(string owner)
{
    private readonly FeedbackFailureLog _failures = new(owner);

    public IAudioClipLoader? Loader { get; set; }

    /// <param name="isRefused">True when the load was refused rather than finding no clip, so a later try may succeed.</param>
    public AudioClip? Load(string address, out bool isRefused)
    {
        isRefused = false;
        AudioClip? clip;
        try
        {
            clip = Loader?.LoadClip(address);
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException)
        {
            isRefused = true;
            _failures.Skip(address, exception.Message);
            return null;
        }
        if (clip is null)
            _failures.Skip(address, "no clip has this address.");
        return clip;
    }
}

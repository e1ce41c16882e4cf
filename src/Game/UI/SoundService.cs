using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI;

/// <summary>
/// Plays sound effects by key. Until the audio device and clips are wired in, it only keeps what it was
/// asked to play, most recent last; the audio player takes its place behind the same call.
/// </summary>
public sealed class SoundService : Service<SoundService>
{
    private readonly List<string> _played = [];

    public IReadOnlyList<string> PlayedSounds => _played;

    public override void Begin() => SetReady();

    public void PlaySound(string key, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (!string.IsNullOrEmpty(key))
        {
            _played.Add(key);
        }
    }
}

using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>
/// Plays the game's sound effects by key. Until the sound library is delivered by address, a key names
/// no clip and playing it is silent: the service keeps what it was asked to play, most recent last, and
/// callers already pass what the full service needs.
/// </summary>
public sealed class SoundService : Service<SoundService>
{
    private readonly List<string> _played = [];

    public IReadOnlyList<string> PlayedSounds => _played;

    /// <summary>The key of the last effect asked for.</summary>
    public string? LastPlayedSound => _played.Count == 0 ? null : _played[^1];

    public override void Begin() => SetReady();

    public void PlaySound(string key, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (!string.IsNullOrEmpty(key))
        {
            _played.Add(key);
        }
    }
}

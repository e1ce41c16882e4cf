using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>
/// Plays the game's sound effects by key. Until the sound library is delivered by address, a key names
/// no clip and playing it is silent; callers already pass what the full service needs.
/// </summary>
public sealed class SoundService : Service<SoundService>
{
    public override void Begin() => SetReady();

    /// <summary>The key of the last effect asked for.</summary>
    public string? LastPlayedSound { get; private set; }

    public void PlaySound(string key, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        LastPlayedSound = key;
    }
}

using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Content.Audio;

/// <summary>The synthesised clips by address, each rendered on its first request and kept for the run.</summary>
public sealed class GameAudioClips : IAudioClipLoader
{
    private readonly Dictionary<string, AudioClip> _rendered = new(StringComparer.Ordinal);

    public AudioClip? LoadClip(string address)
    {
        if (_rendered.TryGetValue(address, out var clip))
            return clip;
        if (!GameSounds.Keys.Contains(address))
            return null;
        clip = GameSounds.Render(address);
        _rendered[address] = clip;
        return clip;
    }
}

using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Game.Content.Audio;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.UI;

/// <summary>The game's clips, with a switch that refuses loads as the asset service does while a scene loads.</summary>
internal sealed class TestClips : IAudioClipLoader
{
    private readonly GameAudioClips _clips = new();

    public bool IsSceneLoading { get; set; }

    public int LoadCount { get; private set; }

    public AudioClip? LoadClip(string address)
    {
        LoadCount++;
        if (IsSceneLoading)
            throw new InvalidOperationException("Deadlock prevented, Caused by a load during a scene load");
        return _clips.LoadClip(address);
    }
}

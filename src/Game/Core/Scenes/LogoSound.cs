using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>
/// The splash's logo sound player. The engine has no audio yet, so it only keeps what it was asked to
/// play; the engine's sound player with the logo clip takes its place.
/// </summary>
public sealed class LogoSound : Component
{
    public int PlayCount { get; private set; }

    public float LastVolume { get; private set; }

    public void PlayOneShot(float volume)
    {
        PlayCount++;
        LastVolume = volume;
    }
}

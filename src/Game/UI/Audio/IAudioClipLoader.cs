using PizzaPuzzle.Engine.Audio;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>Loads a clip by its address; null when there is none. It may throw, for example while a scene is loading.</summary>
public interface IAudioClipLoader
{
    AudioClip? LoadClip(string address);
}

using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.Audio;

/// <summary>Tweens of an audio source. Each targets the source and is linked to its object, so it dies with it.</summary>
public static class AudioSourceTweens
{
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        TransformTweens.Own(Tweening.To(() => source.Volume, volume => source.Volume = volume, end, duration), source);
}

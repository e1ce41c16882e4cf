using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;

namespace PizzaPuzzle.Engine.Audio;

/// <summary>
/// Background music: one looping track at a time, faded in, out, or across to the next track. Fades run in
/// unscaled time, so music keeps fading while the game is paused. Two sources let a cross-fade overlap.
/// </summary>
public sealed class MusicStream
{
    private readonly AudioSource[] _sources = new AudioSource[2];
    private int _current;
    private float _volume = 1f;

    public MusicStream(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (var i = 0; i < _sources.Length; i++)
            _sources[i] = new GameObject($"Music {i + 1}", parent).AddComponent<AudioSource>();
    }

    /// <summary>
    /// The level a track fades in to. Setting it finishes the running fades at once (a fading stop stops)
    /// and gives the playing track the new level.
    /// </summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            foreach (var source in _sources)
                Tweening.Complete(source);
            if (Current.IsPlaying)
                Current.Volume = _volume;
        }
    }

    /// <summary>The source of the track playing or fading in.</summary>
    public AudioSource Current => _sources[_current];

    public bool IsPlaying => Current.IsPlaying;

    /// <summary>Stops whatever plays and starts <paramref name="clip"/>, fading it in over <paramref name="fadeIn"/> seconds.</summary>
    public void Play(AudioClip clip, float fadeIn = 0f)
    {
        foreach (var source in _sources)
            Silence(source);
        Start(clip, fadeIn);
    }

    /// <summary>Fades the playing track out over <paramref name="fadeOut"/> seconds, then stops it.</summary>
    public void Stop(float fadeOut = 0f) => FadeOut(Current, fadeOut);

    /// <summary>Fades the playing track out while <paramref name="clip"/> fades in, both over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(AudioClip clip, float duration)
    {
        var previous = Current;
        _current = 1 - _current;
        Silence(Current);
        FadeOut(previous, duration);
        Start(clip, duration);
    }

    private void Start(AudioClip clip, float fadeIn)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = Current;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = fadeIn > 0f ? 0f : _volume;
        source.Play();
        if (fadeIn > 0f)
            source.TweenVolume(_volume, fadeIn).SetUpdate(ignoreTimeScale: true);
    }

    private static void FadeOut(AudioSource source, float duration)
    {
        Tweening.Kill(source);
        if (duration <= 0f || !source.IsPlaying)
        {
            source.Stop();
            return;
        }
        source.TweenVolume(0f, duration).SetUpdate(ignoreTimeScale: true).OnComplete(source.Stop);
    }

    private static void Silence(AudioSource source)
    {
        Tweening.Kill(source);
        source.Stop();
    }
}

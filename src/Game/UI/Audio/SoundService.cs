using System.Collections;
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>
/// Plays the game's sound effects by address on a fixed pool of sources, plus one ambient loop, and owns the
/// player's sound switch. A sound asked for while every source is busy is dropped; with the switch off
/// sounds still start, silently, so they keep their sources as they would when heard.
/// </summary>
public sealed class SoundService : Service<SoundService>
{
    public const string SwitchKey = "sound";

    /// <summary>The sound setting kept for the splash of the next start, which plays its logo before the data is read.</summary>
    public const string LogoSoundKey = "LogoSound";

    /// <summary>Every volume this service sets carries this factor.</summary>
    public const float GlobalDefaultVolume = 0.5f;

    public const float AmbientFadeSeconds = 0.5f;

    private readonly HashSet<string> _keysAlreadyPlayedThisFrame = new(StringComparer.Ordinal);
    private readonly FeedbackClipLoader _clips = new(nameof(SoundService));
    private DataService? _dataService;
    private AudioChangeEvent? _audioChangeEvent;

    /// <summary>The pool, in order of preference; set by the builder and never grown. Walked by index, so a play allocates nothing.</summary>
    public IReadOnlyList<AudioSource> Sources { get; set; } = [];

    /// <summary>Reserved for the ambient loop.</summary>
    public AudioSource? AmbientSource { get; set; }

    /// <summary>Address to volume multiplier; an address without an entry has 1.</summary>
    public IReadOnlyDictionary<string, float> SoundVolumes { get; set; } = new Dictionary<string, float>();

    public IAudioClipLoader? Clips { get => _clips.Loader; set => _clips.Loader = value; }

    public float TargetVolume => GetValue() ? 1f : 0f;

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _audioChangeEvent = Require<AudioChangeEvent>();
    }

    public override void Begin()
    {
        RefreshVolumes();
        SetReady();
    }

    /// <summary>Remembers the player's sound setting for the next start's splash.</summary>
    public static void RememberLogoSound(bool isSoundOn) => GamePreferences.Current.SetInt(LogoSoundKey, isSoundOn ? 1 : 0);

    public bool GetValue() => RootData.Sound;

    public void SetValue(bool value, string source)
    {
        SetValueInternal(value);
        _audioChangeEvent!.Fire(AudioChangeEvent.Data.Of(value, SwitchKey, source));
    }

    public void SetValueInternal(bool value)
    {
        RootData.Sound = value;
        _dataService!.SetDirty(false);
        RememberLogoSound(value);
        RefreshVolumes();
    }

    public void ToggleValue(string source) => SetValue(!GetValue(), source);

    public void PlaySound(string key, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (GetAudioClip(key) is { } clip)
            PlayOnPool(clip, volume * MultiplierOf(key), pitch, loop);
    }

    public bool TryPlaySound(string key, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (GetAudioClip(key) is not { } clip)
            return false;
        PlayOnPool(clip, volume * MultiplierOf(key), pitch, loop);
        return true;
    }

    /// <summary>Plays <paramref name="key"/> unless it was asked for already this frame or is still playing.</summary>
    public void PlaySoundOnce(string key, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (!_keysAlreadyPlayedThisFrame.Add(key) || GetAudioClip(key) is not { } clip)
            return;
        for (var i = 0; i < Sources.Count; i++)
        {
            if (Sources[i].IsPlaying && Sources[i].ClipName == clip.Name)
                return;
        }
        PlayOnPool(clip, volume * MultiplierOf(key), pitch, loop);
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then plays; it can not be called off.</summary>
    public void PlaySoundDelayed(string key, float delay, float volume = 1f, float pitch = 1f, bool loop = false) =>
        _ = PlayAfter(key, delay, volume, pitch, loop);

    /// <summary>Plays <paramref name="repeat"/> sounds picked at random from <paramref name="keys"/>, <paramref name="delay"/> seconds apart.</summary>
    public IEnumerator PlaySoundsRandomly(IReadOnlyList<string> keys, int repeat, float delay, Action? onStepComplete = null, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        for (var step = 0; step < repeat; step++)
        {
            PlaySound(keys[GameRandom.Range(0, keys.Count)], volume, pitch, loop);
            onStepComplete?.Invoke();
            yield return new WaitForSeconds(delay);
        }
    }

    public void StopSound(string key, bool allInstances = false)
    {
        for (var i = 0; i < Sources.Count; i++)
        {
            var source = Sources[i];
            if (!source.IsPlaying || source.ClipName != key)
                continue;
            source.Stop();
            if (!allInstances)
                return;
        }
    }

    /// <summary>Stops every busy source of the pool; the ambient loop plays on.</summary>
    public void StopAllSounds()
    {
        for (var i = 0; i < Sources.Count; i++)
        {
            if (Sources[i].IsPlaying)
                Sources[i].Stop();
        }
    }

    public void SetAudioVolumeForPlayingClip(string key, float volume)
    {
        for (var i = 0; i < Sources.Count; i++)
        {
            var source = Sources[i];
            if (source.IsPlaying && source.ClipName == key)
            {
                source.Volume = volume * TargetVolume * GlobalDefaultVolume * MultiplierOf(key);
                return;
            }
        }
    }

    public void PlayAmbientSound(string key, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (AmbientSource is not { } ambient || GetAudioClip(key) is not { } clip)
            return;
        Tweening.Kill(ambient);
        ambient.Clip = clip;
        ambient.Pitch = pitch;
        ambient.Volume = TargetVolume * volume * MultiplierOf(key) * GlobalDefaultVolume;
        ambient.Loop = loop;
        ambient.Play();
    }

    public void StopAmbientSound()
    {
        if (AmbientSource is not { } ambient)
            return;
        Tweening.Kill(ambient);
        ambient.TweenVolume(0f, AmbientFadeSeconds).OnComplete(ambient.Stop);
    }

    /// <summary>The clip of <paramref name="key"/>, or null when there is none or it can not be loaded now (logged once per key).</summary>
    public AudioClip? GetAudioClip(string key)
    {
        // Popups and buttons without a sound pass an empty address.
        if (string.IsNullOrEmpty(key))
            return null;
        return _clips.Load(key, out _);
    }

    protected override void OnUpdate()
    {
        if (_keysAlreadyPlayedThisFrame.Count > 0)
            _keysAlreadyPlayedThisFrame.Clear();
    }

    private UserRootData RootData => _dataService!.GetRootData();

    private float MultiplierOf(string key) => SoundVolumes.TryGetValue(key, out var multiplier) ? multiplier : 1f;

    private void PlayOnPool(AudioClip clip, float volume, float pitch, bool loop)
    {
        for (var i = 0; i < Sources.Count; i++)
        {
            var source = Sources[i];
            if (source.IsPlaying)
                continue;
            source.Clip = clip;
            source.Pitch = pitch;
            source.Volume = TargetVolume * volume * GlobalDefaultVolume;
            source.Loop = loop;
            source.Play();
            return;
        }
    }

    private void RefreshVolumes()
    {
        var volume = TargetVolume * GlobalDefaultVolume;
        for (var i = 0; i < Sources.Count; i++)
            Sources[i].Volume = volume;
        if (AmbientSource is { } ambient)
            ambient.Volume = volume;
    }

    private async Task PlayAfter(string key, float delay, float volume, float pitch, bool loop)
    {
        await Wait.Seconds(delay);
        PlaySound(key, volume, pitch, loop);
    }
}

using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Audio;

/// <summary>
/// Plays a clip on the host's audio device, with its own volume, pitch and loop, plus one-shots that
/// overlap it. Changes reach the voices already playing. Disabling or destroying the source stops all
/// of them, so nothing keeps sounding for an object that is gone.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = [];
    private VoiceId _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Device.SetVolume(_voice, _volume);
            foreach (var shot in _oneShots)
                Device.SetVolume(shot.Voice, ShotVolume(shot.VolumeScale));
        }
    }

    /// <summary>Playback speed; 1 is normal, and 0 or less holds the sound still.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Device.SetPitch(_voice, value);
            foreach (var shot in _oneShots)
                Device.SetPitch(shot.Voice, value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Device.SetLoop(_voice, value);
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds (not while paused; one-shots do not count).</summary>
    public bool IsPlaying => !IsPaused && Device.IsPlaying(_voice);

    public bool IsPaused { get; private set; }

    /// <summary>The playing clip's name, which is its address.</summary>
    public string? ClipName => Clip?.Name;

    private IAudioDevice Device => Host.Audio;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what this source was playing.</summary>
    public void Play()
    {
        StopVoice();
        if (Clip is null)
        {
            Log.Warning("An audio source was asked to play without a clip.", this);
            return;
        }
        if (CanSound())
            _voice = Device.Play(Clip, _volume, _pitch, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanSound())
            return;
        _oneShots.RemoveAll(shot => !Device.IsPlaying(shot.Voice));
        var scale = Math.Max(0f, volumeScale);
        _oneShots.Add(new OneShot(Device.Play(clip, ShotVolume(scale), _pitch, loop: false), scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var shot in _oneShots)
            Device.Stop(shot.Voice);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (!Device.IsPlaying(_voice) || IsPaused)
            return;
        Device.Pause(_voice);
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused)
            return;
        Device.Resume(_voice);
        IsPaused = false;
    }

    protected internal override void OnDisabled() => Stop();

    private float ShotVolume(float volumeScale) => Math.Min(1f, _volume * volumeScale);

    private bool CanSound()
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning("An inactive audio source can not play.", this);
        return false;
    }

    private void StopVoice()
    {
        Device.Stop(_voice);
        _voice = default;
        IsPaused = false;
    }

    private readonly record struct OneShot(VoiceId Voice, float VolumeScale);
}

/*
 * Plays clips through raylib with two tables: one uploaded sound per clip, and one alias per voice
 * that shares the upload's samples. Play adds a voice; Update has to be called regularly, because
 * it alone restarts ended loops and releases voices that ran out. An alias must go before the
 * upload it borrows from, so Unload and Dispose release voices first. Calls with an id that has no
 * voice do nothing.
 */
using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Logging;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Audio;

/// <summary>
/// The machine's default sound output. Each clip is uploaded once; each voice is an alias of it, so the
/// same clip can sound several times at once with its own volume and pitch. Loops restart when they end.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    // Raylib resamples by pitch; zero or less would stall the mixer rather than hold the sound still.
    private const float MinimumPitch = 0.01f;

    private readonly Dictionary<AudioClip, Sound> _uploads = [];
    private readonly Dictionary<int, Voice> _voices = [];
    /// <summary>
    /// Scratch list shared by Unload and Update: ids are gathered while the voices are enumerated,
    /// then RemoveFinished releases them and empties the list, so it is empty between calls.
    /// </summary>
    private readonly List<int> _finished = [];
    /// <summary>
    /// Incremented before use, so the first voice gets 1 and the default id returned for an empty
    /// clip matches no voice.
    /// </summary>
    private int _nextVoice;

    private RaylibAudioDevice()
    {
    }

    public bool IsAudible => true;

    /// <summary>Opens the default output, or gives the silent device when the machine has none.</summary>
    public static IAudioDevice OpenOrSilent()
    {
        RaylibApi.InitAudioDevice();
        if (RaylibApi.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Log.Info("No audio device could be opened; the game runs silently.");
        return new NullAudioDevice();
    }

    public VoiceId Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.FrameCount == 0)
            return default;
        var sound = RaylibApi.LoadSoundAlias(Upload(clip));
        RaylibApi.SetSoundVolume(sound, volume);
        // A pitch of 0 or -1 becomes 0.01, while 1.5 passes unchanged. Volume and pitch are set
        // before PlaySound so that the voice starts with them.
        RaylibApi.SetSoundPitch(sound, MathF.Max(MinimumPitch, pitch));
        RaylibApi.PlaySound(sound);
        var id = ++_nextVoice;
        _voices[id] = new Voice(clip, sound) { Loop = loop };
        return new VoiceId(id);
    }

    /// <summary>
    /// Releases only the alias; the clip's upload stays for the next Play until Unload or Dispose.
    /// </summary>
    public void Stop(VoiceId voice)
    {
        if (_voices.Remove(voice.Value, out var playing))
            Release(playing);
    }

    public void Pause(VoiceId voice)
    {
        if (!_voices.TryGetValue(voice.Value, out var playing))
            return;
        RaylibApi.PauseSound(playing.Sound);
        playing.Paused = true;
    }

    public void Resume(VoiceId voice)
    {
        if (!_voices.TryGetValue(voice.Value, out var playing))
            return;
        RaylibApi.ResumeSound(playing.Sound);
        playing.Paused = false;
    }

    /// <summary>
    /// True for a paused voice too, and for one that has run out until the next Update removes it.
    /// </summary>
    public bool IsPlaying(VoiceId voice) => _voices.ContainsKey(voice.Value);

    public void SetVolume(VoiceId voice, float volume)
    {
        if (_voices.TryGetValue(voice.Value, out var playing))
            RaylibApi.SetSoundVolume(playing.Sound, volume);
    }

    public void SetPitch(VoiceId voice, float pitch)
    {
        if (_voices.TryGetValue(voice.Value, out var playing))
            RaylibApi.SetSoundPitch(playing.Sound, MathF.Max(MinimumPitch, pitch));
    }

    public void SetLoop(VoiceId voice, bool loop)
    {
        if (_voices.TryGetValue(voice.Value, out var playing))
            playing.Loop = loop;
    }

    /// <summary>
    /// Cuts off the voices still using the clip, paused ones included, then frees its samples. A
    /// later Play uploads the clip again.
    /// </summary>
    public void Unload(AudioClip clip)
    {
        foreach (var (id, voice) in _voices)
            if (voice.Clip == clip)
                _finished.Add(id);
        RemoveFinished();
        if (_uploads.Remove(clip, out var sound))
            RaylibApi.UnloadSound(sound);
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var (id, voice) in _voices)
        {
            // Raylib reports a paused sound as not playing, so without the flag a paused voice
            // would be released or restarted here.
            if (voice.Paused || RaylibApi.IsSoundPlaying(voice.Sound))
                continue;
            // The loop flag is read only once the sound has ended, so SetLoop with false lets the
            // current pass play out.
            if (voice.Loop)
                RaylibApi.PlaySound(voice.Sound);
            else
                _finished.Add(id);
        }
        RemoveFinished();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
            Release(voice);
        _voices.Clear();
        foreach (var sound in _uploads.Values)
            RaylibApi.UnloadSound(sound);
        _uploads.Clear();
        RaylibApi.CloseAudioDevice();
    }

    /// <summary>
    /// Returns the cached sound, or uploads the clip on first use; the first Play of a clip
    /// therefore bears the cost of the copy.
    /// </summary>
    private unsafe Sound Upload(AudioClip clip)
    {
        if (_uploads.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            // The wave only borrows the pinned array, so it must not be used outside the fixed
            // block. Size is in bits per sample, 32 for a float, and frames count once for all
            // channels: 44100 stereo frames are 88200 floats.
            var wave = new Wave
            {
                // The binding's name for raylib's frame count (samples per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // Raylib copies the samples into a buffer of its own.
            sound = RaylibApi.LoadSoundFromWave(wave);
        }
        _uploads[clip] = sound;
        return sound;
    }

    private void RemoveFinished()
    {
        foreach (var id in _finished)
            if (_voices.Remove(id, out var voice))
                Release(voice);
        _finished.Clear();
    }

    private static void Release(Voice voice)
    {
        RaylibApi.StopSound(voice.Sound);
        RaylibApi.UnloadSoundAlias(voice.Sound);
    }

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public bool Loop;
        public bool Paused;
    }
}

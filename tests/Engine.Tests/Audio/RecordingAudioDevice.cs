/*
 * Lets tests look at voices without any sound. Calls that affect timing go to an inner silent
 * device, which hands out the ids and decides when a voice ends, while a state object for each
 * voice stores the latest settings.
 */
using PizzaPuzzle.Engine.Audio;

namespace PizzaPuzzle.Engine.Tests.Audio;

/// <summary>Keeps time like the silent device and remembers what each voice was last told.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly NullAudioDevice _timing = new();
    private readonly Dictionary<VoiceId, VoiceState> _voices = [];

    public bool IsAudible => false;

    /// <summary>Every voice started, in order.</summary>
    public List<VoiceState> Started { get; } = [];

    /// <summary>
    /// Evaluated afresh on each enumeration, so a stored reference to it follows voices as they
    /// end.
    /// </summary>
    public IEnumerable<VoiceState> Playing => Started.Where(voice => _timing.IsPlaying(voice.Id));

    /// <summary>
    /// Works for ended voices too, as states are never removed; an id that was not handed out by
    /// this device throws KeyNotFoundException.
    /// </summary>
    public VoiceState this[VoiceId voice] => _voices[voice];

    public VoiceId Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = _timing.Play(clip, volume, pitch, loop);
        // The same object goes into the map and the list, so a test holding an entry of the
        // started list sees later changes.
        var state = new VoiceState(id, clip) { Volume = volume, Pitch = pitch, Loop = loop };
        _voices[id] = state;
        Started.Add(state);
        return id;
    }

    public void Stop(VoiceId voice) => _timing.Stop(voice);

    public void Pause(VoiceId voice)
    {
        _timing.Pause(voice);
        // The inner device still counts a paused voice as playing; otherwise the flag would not be
        // recorded.
        Change(voice, state => state.Paused = true);
    }

    public void Resume(VoiceId voice)
    {
        _timing.Resume(voice);
        Change(voice, state => state.Paused = false);
    }

    public bool IsPlaying(VoiceId voice) => _timing.IsPlaying(voice);

    /// <summary>
    /// Volume has no effect on when a voice ends, so it is only recorded.
    /// </summary>
    public void SetVolume(VoiceId voice, float volume) => Change(voice, state => state.Volume = volume);

    public void SetPitch(VoiceId voice, float pitch)
    {
        _timing.SetPitch(voice, pitch);
        Change(voice, state => state.Pitch = pitch);
    }

    public void SetLoop(VoiceId voice, bool loop)
    {
        _timing.SetLoop(voice, loop);
        Change(voice, state => state.Loop = loop);
    }

    public void Unload(AudioClip clip) => _timing.Unload(clip);

    public void Update(float unscaledDeltaTime) => _timing.Update(unscaledDeltaTime);

    public void Dispose() => _timing.Dispose();

    private void Change(VoiceId voice, Action<VoiceState> change)
    {
        // A change to an ended voice is dropped, so its state keeps the last values it had while
        // playing.
        if (_timing.IsPlaying(voice))
            change(_voices[voice]);
    }

    public sealed class VoiceState(VoiceId id, AudioClip clip)
    {
        public VoiceId Id { get; } = id;
        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Loop { get; set; }
        public bool Paused { get; set; }
    }
}

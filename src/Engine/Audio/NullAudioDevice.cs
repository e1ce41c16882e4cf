using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PizzaPuzzle.Engine.Audio;

/// <summary>
/// A silent device that keeps time like a real one: a voice plays for its clip's length divided by its
/// pitch, and a loop plays until stopped, so sources report playing and free up as they would with sound.
/// Voices are values in one table, so playing allocates nothing once the table has grown.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private int _nextVoice;

    public bool IsAudible => false;

    public int PlayingCount => _voices.Count;

    /// <summary>Raised with each clip a voice starts and its volume, so a test can hear what would have sounded.</summary>
    public event Action<AudioClip, float>? Started;

    public VoiceId Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Started?.Invoke(clip, volume);
        var id = ++_nextVoice;
        _voices[id] = new Voice(clip) { Pitch = pitch, Loop = loop };
        return new VoiceId(id);
    }

    public void Stop(VoiceId voice) => _voices.Remove(voice.Value);

    public void Pause(VoiceId voice) => SetPaused(voice, true);

    public void Resume(VoiceId voice) => SetPaused(voice, false);

    public bool IsPlaying(VoiceId voice) => _voices.ContainsKey(voice.Value);

    public void SetVolume(VoiceId voice, float volume) { }

    public void SetPitch(VoiceId voice, float pitch)
    {
        ref var playing = ref Find(voice);
        if (!Unsafe.IsNullRef(ref playing))
            playing.Pitch = pitch;
    }

    public void SetLoop(VoiceId voice, bool loop)
    {
        ref var playing = ref Find(voice);
        if (!Unsafe.IsNullRef(ref playing))
            playing.Loop = loop;
    }

    public void Unload(AudioClip clip)
    {
        foreach (var (id, voice) in _voices)
            if (voice.Clip == clip)
                _finished.Add(id);
        RemoveFinished();
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var id in _voices.Keys)
        {
            ref var voice = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, id);
            if (voice.Paused)
                continue;
            voice.Played += unscaledDeltaTime * MathF.Max(0f, voice.Pitch);
            if (!voice.Loop && voice.Played >= voice.Clip.Length)
                _finished.Add(id);
        }
        RemoveFinished();
    }

    public void Dispose() => _voices.Clear();

    private void SetPaused(VoiceId voice, bool paused)
    {
        ref var playing = ref Find(voice);
        if (!Unsafe.IsNullRef(ref playing))
            playing.Paused = paused;
    }

    private ref Voice Find(VoiceId voice) => ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice.Value);

    private void RemoveFinished()
    {
        foreach (var id in _finished)
            _voices.Remove(id);
        _finished.Clear();
    }

    private struct Voice(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public float Played;
    }
}

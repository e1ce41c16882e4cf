namespace PizzaPuzzle.Engine.Audio;

/// <summary>
/// Plays clips. The desktop program picks the native device when the machine has one, tests and silent
/// machines the <see cref="NullAudioDevice"/>; the game behaves the same on either. Main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that makes no sound.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/>; the device uploads it the first time it sees it.</summary>
    VoiceId Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(VoiceId voice);

    /// <summary>Holds the voice where it is until <see cref="Resume"/>; a paused voice still counts as playing.</summary>
    void Pause(VoiceId voice);

    void Resume(VoiceId voice);

    bool IsPlaying(VoiceId voice);

    void SetVolume(VoiceId voice, float volume);

    void SetPitch(VoiceId voice, float pitch);

    void SetLoop(VoiceId voice, bool loop);

    /// <summary>Frees what the device holds for <paramref name="clip"/>, stopping its voices.</summary>
    void Unload(AudioClip clip);

    /// <summary>Once per frame: retires finished voices and keeps loops going.</summary>
    void Update(float unscaledDeltaTime);
}

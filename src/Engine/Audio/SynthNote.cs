namespace PizzaPuzzle.Engine.Audio;

/// <summary>
/// One synthesised note: a waveform gliding from <see cref="StartFrequency"/> to <see cref="EndFrequency"/>
/// Hz, starting <see cref="Offset"/> seconds into the clip, shaped by a linear attack and an exponential
/// decay to silence at its end.
/// </summary>
public readonly record struct SynthNote(
    Waveform Waveform,
    float StartFrequency,
    float EndFrequency,
    float Duration,
    float Volume = 0.5f,
    float Offset = 0f,
    float Attack = 0.005f,
    float DecayRate = 4f);

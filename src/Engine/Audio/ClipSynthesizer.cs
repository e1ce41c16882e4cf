/*
 * Renders notes into a mono clip by summing them in one sample buffer. Render sizes the buffer to
 * the latest note end, Add shapes and mixes one note at a time, and Sample gives the raw wave
 * value for a phase. Clamping waits until the last note is in, so overlaps sum unclipped first.
 */
using PizzaPuzzle.Engine.Randomness;

namespace PizzaPuzzle.Engine.Audio;

/// <summary>Renders sound effects and music from notes at start, so the game ships no audio files.</summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 22050;

    /// <summary>Mixes <paramref name="notes"/> into one mono clip; noise is seeded so a clip sounds the same every start.</summary>
    public static AudioClip Render(string name, params ReadOnlySpan<SynthNote> notes)
    {
        var length = 0f;
        foreach (var note in notes)
            length = MathF.Max(length, note.Offset + note.Duration);
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(length * SampleRate))];
        // Names of equal length with equal note counts share a seed: 4 letters and 2 notes give 4
        // * 7919 + 2 = 31678.
        var noise = new SystemRandomSource(new Random(name.Length * 7919 + notes.Length));
        foreach (var note in notes)
            Add(samples, note, noise);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, 1, SampleRate);
    }

    private static void Add(float[] samples, in SynthNote note, IRandomSource noise)
    {
        var first = (int)(note.Offset * SampleRate);
        var count = (int)(note.Duration * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var progress = i / (float)count;
            var time = i / (float)SampleRate;
            var frequency = note.StartFrequency + (note.EndFrequency - note.StartFrequency) * progress;
            // Accumulating phase keeps the wave continuous while the frequency slides; a steady
            // 441 Hz adds 0.02 per sample, a cycle every 50.
            phase = (phase + frequency / SampleRate) % 1.0;
            var attack = note.Attack > 0f ? MathF.Min(1f, time / note.Attack) : 1f;
            // Attack is timed in seconds but decay by the fraction of the note played; the last
            // factor brings the end towards silence.
            var envelope = attack * MathF.Exp(-note.DecayRate * progress) * (1f - progress);
            samples[first + i] += Sample(note.Waveform, (float)phase, noise) * envelope * note.Volume;
        }
    }

    private static float Sample(Waveform waveform, float phase, IRandomSource noise) => waveform switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => noise.Range(-1f, 1f),
    };
}

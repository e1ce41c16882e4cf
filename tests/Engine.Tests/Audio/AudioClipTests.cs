/*
 * Checks that rendered clips keep their samples when written to wave bytes and read back, that
 * rendering is repeatable, and that malformed bytes are rejected.
 */
using PizzaPuzzle.Engine.Audio;

namespace PizzaPuzzle.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_synthesised_clip_survives_a_wave_round_trip()
    {
        // The noise starts at 0.15 s and lasts 0.1 s, so it outlasts the 0.2 s sine and sets the
        // clip length to 0.25 s.
        var clip = ClipSynthesizer.Render("sfx_test",
            new SynthNote(Waveform.Sine, 440f, 880f, 0.2f),
            new SynthNote(Waveform.Noise, 0f, 0f, 0.1f, Offset: 0.15f));

        var read = WavReader.Read("sfx_test", WavWriter.ToBytes(clip));

        Assert.Equal(0.25f, clip.Length, 2);
        Assert.Equal(clip.SampleRate, read.SampleRate);
        Assert.Equal(clip.Samples.Length, read.Samples.Length);
        Assert.All(clip.Samples.Zip(read.Samples), pair => Assert.True(MathF.Abs(pair.First - pair.Second) < 1e-4f));
        // Without a sample above 0.1 a silent clip would pass the comparisons above.
        Assert.Contains(clip.Samples, sample => MathF.Abs(sample) > 0.1f);
    }

    [Fact]
    public void The_same_notes_always_render_the_same_clip()
    {
        var note = new SynthNote(Waveform.Noise, 0f, 0f, 0.05f);
        Assert.Equal(ClipSynthesizer.Render("a", note).Samples, ClipSynthesizer.Render("a", note).Samples);
    }

    /// <summary>
    /// The rows are three stray bytes, a header with no chunks, and a data chunk that claims 255
    /// bytes but holds none.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'d', (byte)'a', (byte)'t', (byte)'a', 0xFF, 0, 0, 0 })]
    public void Broken_wave_data_is_refused_with_a_clear_error(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => WavReader.Read("broken", data));
}

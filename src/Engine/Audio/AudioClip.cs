namespace PizzaPuzzle.Engine.Audio;

/// <summary>
/// Sound data in memory: interleaved float samples in -1..1. Its <see cref="Name"/> is its asset
/// address, because playing sounds are recognised by clip name.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Set by the device that uploaded the clip, so it is uploaded once.</summary>
    internal int DeviceHandle { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}

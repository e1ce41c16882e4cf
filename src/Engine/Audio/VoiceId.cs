namespace PizzaPuzzle.Engine.Audio;

/// <summary>One playing instance of a clip on a device. Id 0 is "none"; a voice that ended is simply not playing.</summary>
public readonly record struct VoiceId(int Value)
{
    public bool IsValid => Value != 0;
}

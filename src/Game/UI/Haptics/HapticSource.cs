namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>A named haptic; its key names the settings record that says how it plays.</summary>
public sealed class HapticSource
{
    private HapticSource(string key) => Key = key;

    public string Key { get; }

    public static HapticSource Create(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return new HapticSource(key);
    }

    public static implicit operator string(HapticSource source) => source.Key;

    public override string ToString() => Key;
}

namespace PizzaPuzzle.Engine.Device;

/// <summary>Surface pixels a phone would keep free at the top (a notch) and the bottom (a home bar or banner).</summary>
public readonly record struct SafeAreaInsets(float Top, float Bottom);

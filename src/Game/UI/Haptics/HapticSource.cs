using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>A named haptic and the device pattern it plays.</summary>
public sealed record HapticSource(string Name, HapticPreset Preset);

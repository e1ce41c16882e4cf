using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.UI;

/// <summary>A named vibration the game plays.</summary>
public sealed record HapticSource(string Name, HapticPreset Preset);

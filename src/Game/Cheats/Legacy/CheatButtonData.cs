using PizzaPuzzle.Engine.Input;

namespace PizzaPuzzle.Game.Cheats.Legacy;

/// <summary>A window button: its label, what it does, and the key that also presses it (None for none).</summary>
public sealed record CheatButtonData(string Label, Action Action, Key Shortcut);

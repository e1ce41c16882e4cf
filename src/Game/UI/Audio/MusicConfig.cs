namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>A track to change to, by the address of its clip.</summary>
public readonly record struct MusicConfig(string ClipName);

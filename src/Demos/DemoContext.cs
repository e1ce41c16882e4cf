using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Demos;

/// <summary>What the program hands every demo scene it builds: the loaded fonts and the player's data folder.</summary>
public sealed record DemoContext(DesktopFonts Fonts, DataFolder Data);

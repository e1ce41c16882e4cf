using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Desktop.Demos;

/// <summary>What the program hands every demo scene it builds: the loaded fonts and the player's data folder.</summary>
public sealed record DemoContext(DesktopFonts Fonts, DataFolder Data);

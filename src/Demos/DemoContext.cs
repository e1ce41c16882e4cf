using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Demos;

/// <summary>What the program hands every demo scene it builds: the host it runs on, the loaded fonts and the player's data folder.</summary>
public sealed record DemoContext(GameHost Host, DesktopFonts Fonts, DataFolder Data);

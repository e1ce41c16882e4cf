namespace PizzaPuzzle.Demos;

/// <summary>What the command line asked of one run of the demo program.</summary>
/// <param name="SceneName">The demo scene to start.</param>
/// <param name="DataDirectory">The data folder of the scenes that keep a player's data; null for the user's data folder for the game.</param>
/// <param name="FrameLimit">Run this many frames, then exit; null to run until the window closes.</param>
/// <param name="ScreenshotPath">With <paramref name="FrameLimit"/>: where to write a PNG of the last frame.</param>
public sealed record DemoOptions(string SceneName, string? DataDirectory = null, int? FrameLimit = null, string? ScreenshotPath = null);

using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Raylib.Hosting;

/// <summary>What one run of a windowed program asks of its window, whatever the program shows in it.</summary>
/// <param name="Title">The window's title.</param>
/// <param name="SceneName">The scene the run starts, named in the log's start line.</param>
/// <param name="Data">The player's data folder; the window's placement is kept there too.</param>
/// <param name="FrameLimit">Run this many frames, then end; null to run until the window closes.</param>
/// <param name="ScreenshotPath">With <paramref name="FrameLimit"/>: where to write a PNG of the last frame.</param>
/// <param name="StartNote">Added to the log's start line, such as that this is a tester's build.</param>
public sealed record WindowRunOptions(string Title, string SceneName, DataFolder Data, int? FrameLimit = null, string? ScreenshotPath = null, string StartNote = "");

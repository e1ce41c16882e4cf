namespace PizzaPuzzle.Desktop.CommandLine;

/// <summary>What the command line asked of one run of the program.</summary>
/// <param name="DataDirectory">The player's data folder; null for the user's data folder for the game.</param>
/// <param name="IsTestBuild">Marks a tester build, which unlocks the tester tools.</param>
/// <param name="FrameLimit">Run this many frames, then exit; null to run until the window closes.</param>
/// <param name="ScreenshotPath">With <paramref name="FrameLimit"/>: where to write a PNG of the last frame.</param>
/// <param name="BackendUrl">The game's server to use; null to start one inside the program.</param>
/// <param name="IsOffline">Play without any game server.</param>
/// <param name="DeepLinkValue">The value of a deep link the game is opened with; null when it is opened as usual.</param>
public sealed record DesktopOptions(
    string? DataDirectory = null,
    bool IsTestBuild = false,
    int? FrameLimit = null,
    string? ScreenshotPath = null,
    Uri? BackendUrl = null,
    bool IsOffline = false,
    string? DeepLinkValue = null);

using System.Globalization;
using System.Text.RegularExpressions;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Raylib.Windowing;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>SIGTERM and SIGINT end the program as its window's close button does: cleanly, with the quit-time saves.</summary>
[Collection(WallClockTimed.Name)]
public sealed partial class QuitSignalTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    [Theory]
    [InlineData(Signals.Terminate)]
    [InlineData(Signals.Interrupt)]
    public void AQuitSignalEndsTheGameCleanlyAfterItsQuitTimeSaves(int signal)
    {
        using var folder = new TemporaryFolder();
        using var program = DesktopProcess.Start(shared.Display, "--frames", "100000", "--data-dir", folder.Path);
        program.WaitForLine(line => line.StartsWith("Started the 'game' scene", StringComparison.Ordinal), "that the game started");
        using (var x = X11Client.Connect(shared.Display.Name))
            x.Resize(x.FindWindow("Pizza Puzzle"), 600, 1000);
        Thread.Sleep(500);

        program.Signal(signal);

        Assert.Equal(Program.Success, program.WaitForExit());
        // The window keeps its new size only in the save that closing it makes.
        Assert.Equal(600, WindowPlacementFile.InFolder(folder.Path).Load()?.Width);
    }

    [Fact]
    public void WithTheServerInsideTheGameQuitsWithinASecondOfWhatItTakesOffline()
    {
        var offline = QuitTime("--offline");
        var inside = QuitTime();

        // A loaded machine slows both quits alike; a server stopped before the client's long polls waited out seconds.
        Assert.True(inside < offline + TimeSpan.FromSeconds(1), $"{inside.TotalMilliseconds} ms with the server inside, {offline.TotalMilliseconds} ms offline");
    }

    /// <summary>How long the game took, by its own clock, from its last frame to its end, quit by a signal during play.</summary>
    private TimeSpan QuitTime(params string[] arguments)
    {
        using var folder = new TemporaryFolder();
        PrivacyConsent.AcceptIn(folder.Path);
        var isOffline = arguments.Contains("--offline");
        using var program = DesktopProcess.Start(shared.Display, ["--test-build", "--frames", "100000", "--data-dir", folder.Path, .. arguments]);
        // Signed in, the game follows the player's inbox and pushes with calls the server holds open.
        if (!isOffline)
            program.WaitForLine(line => line.Contains("User signed in successfully", StringComparison.Ordinal), "that the player signed in");
        program.WaitForError("Start-up: starting the level");
        Thread.Sleep(1000);

        program.Signal(Signals.Terminate);

        Assert.Equal(Program.Success, program.WaitForExit());
        var quit = QuitLine().Match(program.ErrorOutput);
        Assert.True(quit.Success, program.ErrorOutput);
        return TimeSpan.FromMilliseconds(int.Parse(quit.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Quitting took (\d+) ms after the last frame")]
    private static partial Regex QuitLine();
}

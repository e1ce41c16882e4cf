using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Raylib.Windowing;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>SIGTERM and SIGINT end the program as its window's close button does: cleanly, with the quit-time saves.</summary>
public sealed class QuitSignalTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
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
}

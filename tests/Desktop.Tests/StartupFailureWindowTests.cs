/*
 * Starts the real program on a data folder it cannot use and operates its window from outside
 * through an X11 client. Each test spoils the folder in its own way and then shares one path: wait
 * for the logged error, find and resize the window, click quit until the process ends, then check
 * its exit code and error output. The message is checked both when the start stops and when the
 * program ends.
 */
using System.Diagnostics;
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Flow.Loading;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>A start that cannot finish, in the real window: the failure screen, and its quit button.</summary>
[Collection(WallClockTimed.Name)]
public sealed class StartupFailureWindowTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    /// <summary>
    /// 540 by 960 is 9:16, a shape the surface fills without bars, so fractions of the surface can
    /// be used directly as fractions of the window.
    /// </summary>
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    [Fact]
    public void WithAFileWhereTheDataFolderBelongsTheFailureScreenShowsAndItsQuitEndsTheProgramAsAFailedStart()
    {
        using var folder = new TemporaryFolder();
        // A file already holding the data folder's name keeps a directory of that name from being
        // created.
        File.WriteAllText(Path.Combine(folder.Path, DataFileService.DataFolderName), "not a folder");

        QuitsFromTheFailureScreen(folder.Path, "Your saved game could not be opened.");
    }

    [Fact]
    public void WithADataFolderThatCannotBeWrittenTheFailureScreenSaysWhichAndWhyAndTheProgramEndsAsAFailedStart()
    {
        using var folder = new TemporaryFolder();
        SetWritable(folder.Path, false);
        try
        {
            QuitsFromTheFailureScreen(folder.Path, $"Nothing can be saved in {folder.Path}: permission denied.");
        }
        finally
        {
            // Must happen before the temporary folder is disposed at the end of the method, as a
            // folder without write permission does not let its entries be removed.
            SetWritable(folder.Path, true);
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    private void QuitsFromTheFailureScreen(string dataFolder, string message)
    {
        using var program = DesktopProcess.Start(shared.Display, "--frames", "100000", "--data-dir", dataFolder);
        program.WaitForError($"The start of the game stopped: {message}");

        using var x = X11Client.Connect(shared.Display.Name);
        var window = x.FindWindow("Pizza Puzzle");
        x.Resize(window, WindowWidth, WindowHeight);
        // The surface's y grows upwards, the window's downwards.
        var quitX = (int)(WindowWidth * StartupFailureScreen.QuitCentre.X);
        // A centre at 0.25 of the surface's height, for example, lies at 960 × 0.75 = 720 from the
        // window's top.
        var quitY = (int)(WindowHeight * (1f - StartupFailureScreen.QuitCentre.Y));
        // Clicked again until it ends, since the resize reaches the game a few frames later.
        for (var attempt = 0; attempt < 20 && !program.EndsWithin(TimeSpan.FromMilliseconds(250)); attempt++)
        {
            // Twenty rounds of up to 250 ms waiting and 50 ms holding allow about 6 seconds. The
            // wait comes before each click, so a program that has ended is not clicked again.
            x.MovePointer(window, quitX, quitY);
            x.LeftButton(window, pressed: true);
            Thread.Sleep(50);
            x.LeftButton(window, pressed: false);
        }

        Assert.Equal(Program.StartFailed, program.WaitForExit());
        Assert.Contains($"Pizza Puzzle stopped: The game could not start: {message}", program.ErrorOutput);
    }

    /// <summary>The superuser writes past any mode, so for it the folder is made immutable instead.</summary>
    private static void SetWritable(string folder, bool isWritable)
    {
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            // Read and execute stay on, so the folder can still be entered and listed.
            File.SetUnixFileMode(folder, isWritable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return;
        }
        using var chattr = Process.Start("chattr", [isWritable ? "-i" : "+i", folder]);
        chattr.WaitForExit();
        // Without this check a refused chattr would leave the folder writable and the test would
        // fail later for a misleading reason.
        Assert.Equal(0, chattr.ExitCode);
    }
}

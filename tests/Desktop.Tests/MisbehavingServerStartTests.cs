using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Tests.Shared;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The real program against a game server that hangs, drips, fails, talks nonsense, hangs up or floods: a new and a
/// returning player both get to play, and the game quits cleanly after.
/// </summary>
public sealed class MisbehavingServerStartTests(SharedDisplay shared) : IClassFixture<SharedDisplay>
{
    private const string LevelStarted = "Start-up: starting the level";

    public static TheoryData<ServerFault, bool> Starts()
    {
        var starts = new TheoryData<ServerFault, bool>();
        foreach (var fault in Enum.GetValues<ServerFault>())
        {
            starts.Add(fault, false);
            starts.Add(fault, true);
        }
        return starts;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void AgainstAMisbehavingServerThePlayerGetsToPlay(ServerFault fault, bool isReturning)
    {
        using var folder = new TemporaryFolder();
        if (isReturning)
            PlayOnceWithTheServerInside(folder.Path);
        else
            PrivacyConsent.AcceptIn(folder.Path);
        using var server = new MisbehavingServer(fault);

        using var program = StartGame(folder.Path, "--backend", server.Address.ToString());
        // The start-up's timeline is among the debug lines, on the error output.
        program.WaitForError(LevelStarted);

        Assert.NotEqual(0, server.Requests);
        program.Signal(Signals.Terminate);
        Assert.Equal(Program.Success, program.WaitForExit());
    }

    /// <summary>A first start that signs the player in with the game's own server and saves as it quits.</summary>
    private void PlayOnceWithTheServerInside(string dataFolder)
    {
        PrivacyConsent.AcceptIn(dataFolder);
        using var program = StartGame(dataFolder);
        program.WaitForLine(line => line.Contains("User signed in successfully", StringComparison.Ordinal), "that the player signed in");
        program.Signal(Signals.Terminate);
        Assert.Equal(Program.Success, program.WaitForExit());
    }

    private DesktopProcess StartGame(string dataFolder, params string[] arguments) =>
        DesktopProcess.Start(shared.Display, ["--test-build", "--frames", "100000", "--data-dir", dataFolder, .. arguments]);
}

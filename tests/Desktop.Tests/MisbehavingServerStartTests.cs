using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Game.Flow.Scenes;
using PizzaPuzzle.Tests.Shared;

namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The real program against a game server that hangs, drips, fails, talks nonsense, hangs up or floods: a new player,
/// a returning one and one who returns to the home screen all get to play, and the game quits cleanly after. Each
/// kind of player is a class of its own, so the three run side by side.
/// </summary>
public abstract class MisbehavingServerStartTests(SharedDisplay shared, MisbehavingServerStartTests.Player player) : IClassFixture<SharedDisplay>
{
    // The loading screen goes once the level, or the home screen, takes the player's touches.
    private const string ReadyToPlay = "Start-up: the loading screen took";
    private const string LevelStarted = "Start-up: starting the level";

    public enum Player
    {
        New,
        Returning,
        ReturningHome,
    }

    public static TheoryData<ServerFault> Faults() => [.. Enum.GetValues<ServerFault>()];

    [Theory]
    [MemberData(nameof(Faults), MemberType = typeof(MisbehavingServerStartTests))]
    public void AgainstAMisbehavingServerThePlayerGetsToPlay(ServerFault fault)
    {
        using var folder = new TemporaryFolder();
        PrivacyConsent.AcceptIn(folder.Path, player == Player.ReturningHome ? GameSceneLoadService.FirstHomeLevel : null);
        if (player != Player.New)
            PlayOnceWithTheServerInside(folder.Path);
        using var server = new MisbehavingServer(fault);

        using var program = StartGame(folder.Path, "--backend", server.Address.ToString());
        // The start-up's timeline is among the debug lines, on the error output.
        program.WaitForError(ReadyToPlay);
        Assert.Equal(player != Player.ReturningHome, program.ErrorOutput.Contains(LevelStarted, StringComparison.Ordinal));

        Assert.NotEqual(0, server.Requests);
        program.Signal(Signals.Terminate);
        Assert.Equal(Program.Success, program.WaitForExit());
    }

    /// <summary>A first start that signs the player in with the game's own server and saves as it quits.</summary>
    private void PlayOnceWithTheServerInside(string dataFolder)
    {
        using var program = StartGame(dataFolder);
        program.WaitForLine(line => line.Contains("User signed in successfully", StringComparison.Ordinal), "that the player signed in");
        program.Signal(Signals.Terminate);
        Assert.Equal(Program.Success, program.WaitForExit());
    }

    private DesktopProcess StartGame(string dataFolder, params string[] arguments) =>
        DesktopProcess.Start(shared.Display, ["--test-build", "--frames", "100000", "--data-dir", dataFolder, .. arguments]);
}

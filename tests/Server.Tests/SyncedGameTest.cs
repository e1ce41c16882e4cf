namespace PizzaPuzzle.Server.Tests;

/// <summary>A test with a server of its own and the game's data services online to it.</summary>
[Collection(SyncedGame.Collection)]
public abstract class SyncedGameTest : ServerTest
{
    protected SyncedGame Game { get; private set; } = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        StartGame();
    }

    /// <summary>Starts the game, or starts it again on the data of the one before in <paramref name="folder"/>, as a player's next start does.</summary>
    protected void StartGame(BackendSwitch? backendSwitch = null, string folder = "game")
    {
        Game?.Dispose();
        Game = new SyncedGame(Server, Path.Combine(Database.Folder, folder), backendSwitch: backendSwitch);
    }

    public override async Task DisposeAsync()
    {
        Game.Dispose();
        await base.DisposeAsync();
    }
}

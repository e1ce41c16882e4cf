/*
 * Runs the game against a server in this process and checks what a start does with the player's
 * document and what the cheat saves store and load. Most grant tests follow one path:
 * StartWithCoins plays a first start and waits for its summary, the admin command adds grants to
 * that document, and a second SyncedGame over the same folder starts as the same user and applies
 * them. Document and Store read the server's store directly, so the outcome is checked on the
 * server as well as in the game. Asynchronous cheat calls go through the Await helpers, which keep
 * the game running until the task ends.
 */
using System.Text.Json.Nodes;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Cheats.Saves;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The player's document at start: the operator's grants taken once and applied, and the testers' named saves.</summary>
[Collection(SyncedGame.Collection)]
public sealed class PlayerDocumentTests : ServerTest
{
    /// <summary>
    /// The games of one test share this folder, so a later SyncedGame finds the save and the
    /// signed-in player of the earlier one.
    /// </summary>
    private string Folder => Path.Combine(Database.Folder, "game");

    [Fact]
    public void Without_a_document_nothing_is_applied_and_nothing_is_written()
    {
        using var game = new SyncedGame(Server, Folder);

        Assert.Null(Document(game.Auth.GetUser()!.UserId));
        // The expected amount comes from the default data, so changing the starting coins does not
        // break the test.
        var startingCoins = game.Data.GetDefaultData().GameData!.Currencies.Currencies!.Single(currency => currency.Name == Currency.Coin.Name).Value;
        Assert.Equal(startingCoins, game.Provider<CurrencyService>().GetCurrency(Currency.Coin));
    }

    [Fact]
    public void A_document_with_only_the_summary_gets_the_four_grant_fields_at_zero()
    {
        var userId = StartWithCoins(30);

        using var game = new SyncedGame(Server, Folder);

        var document = Document(userId)!;
        // A missing field fails here too, since casting a null node to int or bool throws.
        Assert.Equal((0, false, 0, 0), ((int)document["DeltaCoin"]!, (bool)document["GiveNoAd"]!, (int)document["Booster1Delta"]!, (int)document["Booster2Delta"]!));
        Assert.Equal(30, game.Provider<CurrencyService>().GetCurrency(Currency.Coin));
    }

    /// <summary>
    /// First row: 30 + 40 = 70 coins, and booster1 shows up as 2 peels. Second row: 30 - 50 would
    /// be -20, so the wallet stops at 0; its booster2 grant is not the one counted as peels, which
    /// stay at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--coin", "40", "--booster1", "2", "--no-ad" }, 70, 2, true)]
    [InlineData(new[] { "--coin", "-50", "--booster2", "-3" }, 0, 0, false)]
    public async Task Grants_go_through_the_wallet_within_its_limits_are_saved_at_once_and_are_used_up_on_the_server(string[] grant, int coins, int peels, bool noAd)
    {
        var userId = StartWithCoins(30);
        await Admin.RunAsync(Database, ["grant", userId, .. grant]);

        using (var game = new SyncedGame(Server, Folder))
        {
            Assert.Equal(coins, game.Provider<CurrencyService>().GetCurrency(Currency.Coin));
            Assert.Equal(peels, game.Provider<BoosterTradeController>().GetBoosterAmount(BoosterType.Peel));
            Assert.Equal(noAd, game.Data.GetRootData().GameData!.AdData.NoAd);
            // Not being dirty shows that the start has already saved the grants. With saving
            // disabled from here on, the restart below has only that save to take its coins from.
            Assert.False(game.Data.IsDirty);
            game.Data.DisableSaveData = true;
        }

        var document = Document(userId)!;
        Assert.Equal((0, false, 0, 0), ((int)document["DeltaCoin"]!, (bool)document["GiveNoAd"]!, (int)document["Booster1Delta"]!, (int)document["Booster2Delta"]!));
        // The restart would apply the grants again if they were still in the document: the first
        // row would then end at 110 instead of 70.
        using var restarted = new SyncedGame(Server, Folder);
        Assert.Equal(coins, restarted.Provider<CurrencyService>().GetCurrency(Currency.Coin));
    }

    [Fact]
    public async Task A_grant_written_while_the_start_takes_the_earlier_one_is_neither_lost_nor_applied_twice()
    {
        var userId = StartWithCoins(30);
        await Admin.RunAsync(Database, "grant", userId, "--coin", "40");

        // The wrapped store adds a second grant of 10 while the start is working on the document.
        // Task.Run keeps the command off the caller's synchronization context, so blocking on it
        // cannot wait for a continuation that this very thread would have to run.
        using (new SyncedGame(Server, Folder, wrap: cloud => cloud with
        {
            Documents = new InterleavedDocumentStore(cloud.Documents, () => Task.Run(() => Admin.RunAsync(Database, "grant", userId, "--coin", "10")).GetAwaiter().GetResult()),
        }))
        {
        }

        using var next = new SyncedGame(Server, Folder);

        // 30 + 40 + 10 = 80. Losing the late grant would leave 70, and applying the first one
        // twice would give 120.
        Assert.Equal(80, next.Provider<CurrencyService>().GetCurrency(Currency.Coin));
        Assert.Equal(0, (int)Document(userId)!["DeltaCoin"]!);
    }

    [Fact]
    public async Task A_start_before_the_server_is_up_takes_the_grants_once_the_kept_player_is_signed_in_there()
    {
        var userId = StartWithCoins(30);
        await Admin.RunAsync(Database, "grant", userId, "--coin", "40");

        // Without a server the game starts from its local save, so the coins stay at 30 until
        // ReachServer lets the kept player sign in.
        using var game = new SyncedGame(Server, Folder, serverLater: true);
        Assert.Equal(30, game.Provider<CurrencyService>().GetCurrency(Currency.Coin));
        game.ReachServer();
        game.RunUntil(() => game.Provider<CurrencyService>().GetCurrency(Currency.Coin) == 70);

        Assert.Equal(userId, game.Auth.GetUser()!.UserId);
        // Waits rather than asserts, because the wallet can show 70 before the zeroed field can be
        // read from the store.
        game.RunUntil(() => (int?)Document(userId)?["DeltaCoin"] == 0);
    }

    [Fact]
    public void The_summary_of_a_tree_without_coins_or_a_second_booster_counts_none_of_them()
    {
        using var game = new SyncedGame(Server, Folder);
        game.Data.Facts = new ApplicationFacts("1.2.3", "build-a", string.Empty, 17489);
        var tree = game.Data.GetRootData();
        tree.GameData!.Currencies.Currencies!.RemoveAll(currency => currency.Name == FirestoreService.CoinCurrencyName);
        // One booster entry with 4 and no coin entry: the summary should carry 4 for Booster1 and
        // fall back to 0 for Booster2 and Coin.
        tree.GameData.Boosters.Boosters = [new(1, true, 4)];

        var summary = game.Firestore.CreateFirestoreData(tree);

        Assert.Equal((game.Data.DeviceId, 17489, 1, 0, 4, 0), (summary.DeviceId, summary.BuildNumber, summary.Level, summary.Coin, summary.Booster1, summary.Booster2));
        // The live tree was stripped for this test, so it must not be saved when the game is
        // disposed.
        game.Data.DisableSaveData = true;
    }

    [Fact]
    public async Task A_cheat_save_under_a_used_name_replaces_it_and_a_name_without_a_save_fails()
    {
        using var game = new SyncedGame(Server, Folder);
        // The cheat saves below are made by a player whom the server already knows as staff.
        await Admin.RunAsync(Database, "staff", "add-player", game.Auth.GetUser()!.UserId);
        var first = new UserGameData();
        first.PuzzleData.Level = 4;
        var second = new UserGameData();
        second.PuzzleData.Level = 9;

        Await(game, () => game.Firestore.SaveCheatGameData("qa run", first));
        Await(game, () => game.Firestore.SaveCheatGameData("qa run", second));

        Assert.Equal(9, Await(game, () => game.Firestore.LoadCheatGameData("qa run")).PuzzleData.Level);
        // The stored document is read as well, because the loaded save does not show which device
        // wrote it or when.
        var stored = JObject.Parse(Store("CheatGameSave/qa run")!);
        Assert.Equal(game.Data.DeviceId, (string?)stored["DeviceId"]);
        Assert.NotNull(FieldValue.ToUtc(stored["UpdatedAt"]));
        Assert.Throws<CloudException>(() => Await(game, () => game.Firestore.LoadCheatGameData("never saved")));
        // A name with a path step in it is refused, since it would point outside CheatGameSave.
        Assert.Throws<ArgumentException>(() => Await(game, () => game.Firestore.SaveCheatGameData("../UserData", first)));
    }

    [Fact]
    public async Task A_step_list_saved_under_a_trimmed_name_loads_back_whole()
    {
        using var game = new SyncedGame(Server, Folder);
        await Admin.RunAsync(Database, "staff", "add-player", game.Auth.GetUser()!.UserId);
        var plate = new InitialPizzaPlateData { Slices = [new PizzaSlice { Type = PizzaType.Mushroom, Index = 2 }] };
        plate.Obstacles.Add(new ObstacleData { Type = ObstacleType.Lock, Id = 1, HitCount = 2 });
        List<GameState> steps =
        [
            new(0, [plate], [new PieceState(1, PizzaType.Pesto, SpecialType.Unicorn, [0, 1])], [new PizzaTarget { Type = PizzaType.Mushroom, Count = 1 }], 3, 41.5f, LevelState.Playing, 2),
        ];
        var name = CheatSaveName.Read(" foo ");

        Await(game, () => game.Firestore.SaveCheatPuzzleData(name, steps));
        var loaded = Await(game, () => game.Firestore.LoadCheatPuzzleData<GameState>(name));

        Assert.Equal("foo", name);
        // Comparing the JSON text covers the nested lists without needing equality on each model
        // type.
        Assert.Equal(GameStateSteps.ToJson(steps), GameStateSteps.ToJson(GameStateSteps.Validated(loaded)));
        // Pins the JSON form, in which enum members are numbers: Mushroom is 2, Lock 1002, Pesto 4
        // and Unicorn 202. Renumbering a member would change the meaning of steps already saved,
        // and this assertion would catch it.
        Assert.StartsWith("[{\"MoveIndex\":0,\"PizzaStates\":[{\"Slices\":[{\"Type\":2,\"Index\":2}],\"Obstacles\":[{\"Type\":1002,\"Id\":1,\"HitCount\":2}]}],\"PiecesOnTray\":[{\"IndexOnTray\":1,\"Type\":4,\"SpecialType\":202,", GameStateSteps.ToJson(loaded));
        Assert.EndsWith("\"LevelId\":3,\"Duration\":41.5,\"LevelState\":1,\"GenerationRound\":2}]", GameStateSteps.ToJson(loaded));
    }

    /// <summary>A first start that ends with <paramref name="coins"/> coins saved, and its summary in the player's document.</summary>
    private string StartWithCoins(int coins)
    {
        using var game = new SyncedGame(Server, Folder);
        var userId = game.Auth.GetUser()!.UserId;
        game.Do(() => game.Provider<CurrencyService>().SetCurrency(Currency.Coin, coins, "test"));
        game.Pause();
        // The summary arrives some time after the pause. Returning earlier would dispose the game
        // while the upload may still be under way, and the caller's grant or restart could then
        // find no document.
        game.RunUntil(() => Document(userId) is { } document && (int?)document["Coin"] == coins);
        return userId;
    }

    [Fact]
    public void The_summary_counts_as_synced_only_once_the_server_took_it()
    {
        var conditions = new CloudConditions();
        using var game = new SyncedGame(Server, Folder, conditions);
        var summary = game.Firestore.CreateFirestoreData(game.Data.GetRootData());
        // The start may already have logged such a line, so the test compares against this count
        // instead of expecting 0 and 1.
        var before = SyncedLines(game);

        conditions.IsOffline = true;
        // Await rethrows a failed task, so this also shows that saving while offline ends without
        // an exception; only the missing log line tells that nothing was synced.
        Await(game, () => game.Firestore.SaveDataOnFirestore(summary));
        Assert.Equal(before, SyncedLines(game));

        conditions.IsOffline = false;
        Await(game, () => game.Firestore.SaveDataOnFirestore(summary));
        Assert.Equal(before + 1, SyncedLines(game));
    }

    private static int SyncedLines(SyncedGame game) => game.Host.LogRecorder.Entries.Count(entry => entry.Text == "Data synced.");

    /// <summary>
    /// Starts the task inside the game and keeps the game running until it completes, since
    /// blocking on it at once could stop the loop its continuations need. GetAwaiter().GetResult()
    /// rethrows the task's own exception rather than an AggregateException; the Assert.Throws calls
    /// rely on that, as they match the exact type.
    /// </summary>
    private static T Await<T>(SyncedGame game, Func<Task<T>> start)
    {
        Task<T>? task = null;
        game.Do(() => task = start());
        game.RunUntil(() => task!.IsCompleted);
        return task!.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Gives a task without a result a dummy one, so that both kinds share the same waiting and
    /// rethrowing.
    /// </summary>
    private static void Await(SyncedGame game, Func<Task> start) => Await(game, async () =>
    {
        await start();
        return true;
    });

    /// <summary>
    /// Null when the user has no document yet, which lets callers wait for it to appear.
    /// </summary>
    private JsonObject? Document(string userId) => Store($"{FirestoreService.UserDataDocumentName}/{userId}") is { } fields ? JsonNode.Parse(fields)!.AsObject() : null;

    /// <summary>
    /// Blocks, because RunUntil takes a synchronous condition; Task.Run keeps the read's
    /// continuations off the waiting thread. Null when nothing is stored at the path.
    /// </summary>
    private string? Store(string path) =>
        Task.Run(() => Server.Store.ReadDocumentAsync(path, CancellationToken.None)).GetAwaiter().GetResult()?.Fields;
}

/*
 * Drives the puzzle cheat menu while a level is being played and checks what its options do to the
 * level, boosters, targets and recorded steps. xUnit builds a new instance for each test, so the
 * constructor starts a fresh test-build world, waits until play has begun, then presses F1 for the
 * cheat panel and P for the puzzle menu. Tests fire options by shortcut key or through Act, then
 * read the outcome from the game's services, not from the menu.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.Tests.UI.Layout;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class PuzzleMenuInGameTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);

    public PuzzleMenuInGameTests()
    {
        _game.RunUntilPlaying();
        _game.Host.PressKey(Key.F1);
        _game.Host.PressKey(Key.P);
    }

    public void Dispose() => _game.Dispose();

    private static SRCheatManager Manager => ServiceProvider.Instance!.Get<SRCheatManager>()!;

    /// <summary>
    /// Takes the top of the menu stack, so a test stops here with a type mismatch if another menu
    /// lies over the puzzle menu.
    /// </summary>
    private static PuzzleCheat Menu => Assert.IsType<PuzzleCheat>(Manager.ActiveCheats[^1]);

    private static BoosterTradeController Boosters => GameWorld.Get<BoosterTradeController>();

    [Fact]
    public void EveryCellKeepsItsTextsInside()
    {
        _game.Host.RunFrames(2);
        var surface = _game.Host.Window.Surface;

        var faults = DrawnTextCheck.Faults(_game.Host.Host.DrawList, _game.Host.Window.Renderer.Text, surface.Width, surface.Height);

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void SetPuzzleLevelStoresTheLevelAndUnlocksItsBoostersButLeavesTheLevelOnScreen()
    {
        // Held before the key press so that the last assertion can compare by reference: the
        // stored level becomes 12 while the level in play stays the same object.
        var shownLevel = _game.LevelService!.LevelData;
        Menu.SetInputValue(PuzzleCheat.PuzzleLevelLabel, "12");

        _game.Host.PressKey(Key.L);

        Assert.Equal(12, _game.LevelData.GetCurrentLevel());
        Assert.True(Boosters.IsBoosterUnlocked(BoosterType.Freezer));
        Assert.False(Boosters.IsBoosterUnlocked(BoosterType.Peel));
        Assert.Same(shownLevel, _game.LevelService.LevelData);
    }

    [Fact]
    public void ResetBoostersTakesAwayWhatIsHeldOfBoth()
    {
        GameWorld.Get<TradeService>().Add(new TradeInfo(TradeType.Booster, (int)BoosterType.Peel, 3), "test", null);
        Assert.Equal((3, 0), (Boosters.GetBoosterAmount(BoosterType.Peel), Boosters.GetBoosterAmount(BoosterType.Freezer)));

        Act("Reset boosters");

        Assert.Equal((0, 0), (Boosters.GetBoosterAmount(BoosterType.Peel), Boosters.GetBoosterAmount(BoosterType.Freezer)));
        Act("Increase boosters (I)");
        Assert.Equal((10, 10), (Boosters.GetBoosterAmount(BoosterType.Peel), Boosters.GetBoosterAmount(BoosterType.Freezer)));
    }

    [Fact]
    public void LoadPreviousLevelAtLevelOneReloadsLevelOne()
    {
        // Failing the level first takes it out of play, so the Playing state checked below shows
        // that it was loaded again.
        _game.LevelService!.FailLevel(PizzaPuzzle.Game.Data.Tree.Progress.FailReason.Cheat);

        Act("Load Previous Level (P)");

        Assert.Equal(1, _game.LevelData.GetCurrentLevel());
        Assert.Equal(PizzaPuzzle.Game.Puzzle.Model.LevelState.Playing, _game.LevelService.LevelState);
    }

    [Fact]
    public void TargetIndexTwoRaisesTheSecondTargetsProgress()
    {
        // Skips ahead until a level has two targets. After 20 tries the loop gives up, and reading
        // progress[1] then throws.
        for (var tries = 0; tries < 20 && _game.Targets.LevelProgress.Count < 2; tries++)
            Act("Load Next Level (N)");
        var progress = _game.Targets.LevelProgress;
        var (first, second) = (progress[0].Count, progress[1].Count);
        // The typed index counts from one: "2" raises progress[1] by one while progress[0] keeps
        // its count.
        Menu.SetInputValue(PuzzleCheat.TargetIndexLabel, "2");

        Act("Increase target of type");

        Assert.Equal((first, second + 1), (progress[0].Count, progress[1].Count));
    }

    [Fact]
    public void TheStepsGoToTheClipboardAndBack()
    {
        var cheats = GameWorld.Get<PuzzleCheatService>();
        cheats.SaveGameState();
        var copied = GameStateSteps.ToJson(cheats.Steps);

        Act("Copy game state to clipboard");
        cheats.SetGameState([]);
        // Dropping the last five characters leaves incomplete JSON. The steps were emptied just
        // before, so a list that is still empty afterwards shows that nothing of the broken text
        // was applied.
        Manager.Clipboard.SetText(copied[..^5]);
        _game.Host.ExpectLog(PizzaPuzzle.Engine.Logging.LogChannel.Error, "not a step list");
        Act("Set game state from clipboard");
        Assert.Empty(cheats.Steps);

        Manager.Clipboard.SetText(copied);
        Act("Set game state from clipboard");

        Assert.Equal(copied, GameStateSteps.ToJson(cheats.Steps));
        Assert.Equal(1, cheats.MoveIndex);
    }

    /// <summary>
    /// Runs the option's action directly, without a click. The name must match exactly one option,
    /// shortcut suffix included, or Single throws.
    /// </summary>
    private static void Act(string name) => Menu.GetOptions().Single(option => option.Name == name).Action!();
}

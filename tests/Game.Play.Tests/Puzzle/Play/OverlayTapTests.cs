/*
 * Checks that taps and drags do not reach the screen beneath an overlay. A table maps each
 * overlay's name to the steps that put it up, and the theories take their cases from lists of
 * those names. Every test starts the game at level 4, waits for the home screen or for play, puts
 * the overlay up, and then sends its input and looks for traces of it underneath. A new overlay
 * needs an entry in the table and its name in the lists of the screens it can cover.
 */
using System.Numerics;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tutorials;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>
/// Every screen that lies over the whole game takes the taps it receives: with it over the home screen, a tap on the
/// play button starts no level and spends no life; with it over a level, a drag from a tray piece to a plate picks
/// nothing up and a tap on a locked booster says nothing.
/// </summary>
public sealed class OverlayTapTests : IDisposable
{
    private const int CoinPack = 1;

    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private static int Lives => GameWorld.Get<CurrencyService>().GetCurrency(Currency.Life);

    private static PuzzleSceneLoadService Loader => GameWorld.Get<PuzzleSceneLoadService>();

    private static PurchaseService Purchases => GameWorld.Get<PurchaseService>();

    /// <summary>
    /// The cast gives access to the local store's dialog, which the tests read and tap; any other
    /// store would make it throw.
    /// </summary>
    private static LocalStore Store => (LocalStore)GameWorld.Get<StoreService>().Store;

    /// <summary>Puts one overlay up over the screen there is now.</summary>
    private static readonly Dictionary<string, Action<GameWorld>> Overlays = new()
    {
        ["the loading screen"] = game => _ = GameWorld.Get<LoadingService>().ShowLoading(),
        ["the blocker"] = _ => GameWorld.Get<BlockerCanvas>().SetRaycastBlockerActive(true),
        ["a popup and its blocker"] = game =>
        {
            // The result of Show is discarded and not awaited, since the popup needs frames to
            // appear; WaitForPopup runs them.
            _ = GameWorld.Get<PopupManager>().Show(new NoLevelLeftPopup.Data());
            game.WaitForPopup<NoLevelLeftPopup>();
        },
        ["the store's dialog"] = game =>
        {
            Purchases.Purchase(Purchases.PurchaseProductInfoCollection.Get(CoinPack)!, "test");
            game.Host.RunFrames(2);
            Assert.NotNull(Store.Dialog);
        },
        ["the reward canvas"] = game =>
        {
            // The reward canvas is reached the way a player gets there: buy the pack, confirm it
            // in the store's dialog, close the success popup, then wait until the canvas has its
            // button active. Tapping before that could miss the state under test.
            Purchases.Purchase(Purchases.PurchaseProductInfoCollection.Get(CoinPack)!, "test");
            game.Host.RunFrames(2);
            game.Tap(Store.Dialog!.BuyButton!);
            game.Tap(game.WaitForPopup<PurchaseSuccessPopup>().OkayButton!);
            var canvas = GameWorld.Get<RewardCanvas>();
            game.Host.RunUntil(() => canvas.Button!.GameObject.ActiveInHierarchy, 600);
        },
        ["the tutorial's text box"] = game => GameWorld.Get<TextBoxService>().ShowTextBox("tutorial_level2_0", Vector2.Zero, disableManual: false, wholeScreenButtonTimer: 0f),
        ["the fail banner's catcher"] = game =>
        {
            // Failing the level puts the banner up, and the assertion makes sure its whole-screen
            // button already takes taps before the test sends its own.
            game.LevelService!.FailLevel(FailReason.NoPlaceLeft);
            game.Host.RunFrame();
            Assert.True(game.Canvas.WholeScreenButton!.IsTakingTaps);
        },
        ["the home tutorial's blocker"] = game =>
        {
            ServiceProvider.Instance!.Get<TutorialCanvas>(TutorialCanvas.HomeContext)!.SetRaycastBlocker(true);
            game.Host.RunFrame();
        },
    };

    /// <summary>
    /// Each name must match a key of Overlays exactly, or the lookup in the test throws.
    /// </summary>
    public static TheoryData<string> HomeOverlays => ["the loading screen", "the blocker", "a popup and its blocker", "the store's dialog", "the reward canvas", "the home tutorial's blocker"];

    private static readonly string[] LevelOverlayNames = ["the loading screen", "the blocker", "a popup and its blocker", "the store's dialog", "the tutorial's text box"];

    public static TheoryData<string> LevelOverlays => [.. LevelOverlayNames];

    // A lost level's tray takes no piece anyway, but the booster buttons still answer a tap.
    public static TheoryData<string> LevelOverlaysAndTheFailBanner => [.. LevelOverlayNames, "the fail banner's catcher"];

    [Theory]
    [MemberData(nameof(HomeOverlays))]
    public void Over_the_home_screen_a_tap_on_play_starts_no_level(string overlay)
    {
        StartAt(4);
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        var lives = Lives;
        Overlays[overlay](_game);

        // The tap goes to a point in the window, the middle of the play button, and not to the
        // button itself, so whatever lies on top gets it first.
        _game.Host.Tap(PlayButton.Bounds(_game.Host.Window.Surface).Center);
        _game.Host.RunFrames(3);

        Assert.False(Loader.IsBusy || Loader.IsPuzzleSceneLoaded, $"A tap on {overlay} started the level.");
        Assert.Equal(lives, Lives);
    }

    [Theory]
    [MemberData(nameof(LevelOverlays))]
    public void Over_a_level_a_drag_from_the_tray_picks_nothing_up(string overlay)
    {
        StartAt(4);
        _game.RunUntilPlaying();
        Overlays[overlay](_game);
        var plate = _game.Plates[2];

        // The drag ends on a plate, so a piece that got through would show either as a selected
        // place in the tray or as slices on that plate.
        _game.Drop(_game.Tray.AllPieces[0], plate);

        Assert.False(_game.Tray.IsAnyPlaceSelected, $"A drag on {overlay} picked a piece up.");
        Assert.Empty(plate.PizzaPlateData.Slices);
    }

    [Theory]
    [MemberData(nameof(LevelOverlaysAndTheFailBanner))]
    public void Over_a_level_a_tap_on_a_locked_booster_says_nothing(string overlay)
    {
        StartAt(4);
        _game.RunUntilPlaying();
        var peel = _game.Canvas.BoosterButtons.Single(button => button.BoosterType == BoosterType.Peel);
        // The test rests on this booster being locked at level 4: only a locked one answers a tap
        // with a hint and the lock animation checked below.
        Assert.True(peel.IsLocked);
        Overlays[overlay](_game);

        _game.Host.Tap(peel.ScreenPosition);
        _game.Host.RunFrames(3);

        // A tap that got through could leave two traces, an active text hint or the button's lock
        // animation, and both are ruled out.
        var hints = GameWorld.Get<TextTweenManager>().GameObject.GetComponentsInChildren<TextTweenItem>();
        Assert.DoesNotContain(hints, hint => hint.GameObject.ActiveSelf);
        Assert.False(peel.Animancer!.IsLayerAtState(0, BoosterButton.LockTapState), $"A tap on {overlay} reached the booster.");
    }

    private void StartAt(int level)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(level);
        // The game is only restarted here, so each caller must wait for the home screen or for
        // play itself.
        _game.Restart();
    }
}

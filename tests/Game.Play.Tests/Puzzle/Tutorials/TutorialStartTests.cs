/*
 * Checks how tutorials start on a puzzle board, along with three small helpers of the puzzle
 * screen: camera sizing, sprite order raising and the tap hint. The tutorial tests build a level
 * with chosen tutorial data, fire the level-loaded event again and let simulated time pass before
 * looking at the text box and hand. The other classes either call their subject directly or run
 * the host's clock up to and past a time limit.
 */
using System.Numerics;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Tests.Puzzle.Board;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Tests.Puzzle.Tutorials;

/// <summary>How a level's tutorial data starts its tutorial: the tester's switch, a missing first text, the booster levels.</summary>
public sealed class TutorialStartTests
{
    private static BoardWorld Board(TutorialId id, params string[] keys)
    {
        var level = BoardTestLevel.Create();
        level.LevelTutorialData = new LevelTutorialData { TutorialId = id, TranslationKeys = [.. keys] };
        return new BoardWorld(level);
    }

    /// <summary>
    /// Fires the loaded event, then runs 0.4 seconds beyond the service's check delay, because
    /// asserting straight after the event would look before the delayed check has run.
    /// </summary>
    private static void Reload(BoardWorld board)
    {
        board.Get<PuzzleLevelLoadedEvent>().Fire(true);
        board.Host.RunSeconds(PuzzleTutorialService.CheckDelaySeconds + 0.4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_testers_switch_skips_tutorials_only_in_a_test_build(bool isTestBuild, bool runsTutorial)
    {
        using var board = Board(TutorialId.Level2, "tutorial_level2_0");
        board.World.Preferences.SetInt(PuzzleTutorialService.TutorialsPassedKey, 1);
        board.Tutorial.IsTestBuild = isTestBuild;
        // Closes any box left from the board's own start, so that a visible box after the reload
        // can only come from the reload.
        board.Get<TextBoxService>().TryCloseTutorialBox();

        Reload(board);

        Assert.Equal(runsTutorial, board.Tutorial.IsTutorialLevel(TutorialId.Level2));
        Assert.Equal(runsTutorial, board.Get<TextBoxService>().IsTextBoxVisible);
    }

    [Fact]
    public void An_empty_first_key_shows_the_missing_text_key()
    {
        using var board = Board(TutorialId.Level2, string.Empty);
        Reload(board);

        Assert.Equal(PuzzleTutorialService.MissingKey, board.Get<TextBoxService>().ShownKey);
    }

    [Fact]
    public void A_first_tutorial_id_starts_no_step_and_a_freezer_level_is_a_booster_tutorial_level_for_any_booster()
    {
        // The block form disposes this board before the freezer board is made, so the two worlds
        // never overlap.
        using (var board = Board(TutorialId.FirstTutorial, "key"))
        {
            Reload(board);
            Assert.False(board.Get<TextBoxService>().IsTextBoxVisible);
            Assert.False(board.Get<TutorialCanvas>().IsTutorialHandActive);
            Assert.True(board.Tutorial.IsTutorialLevel(TutorialId.FirstTutorial));
        }

        using var freezer = Board(TutorialId.FreezeBooster, "key");
        Assert.True(freezer.Tutorial.IsBoosterTutorialLevel(BoosterType.Freezer));
        // None stands for any booster here: the freezer level answers true for Freezer and None
        // but false for Peel.
        Assert.True(freezer.Tutorial.IsBoosterTutorialLevel(BoosterType.None));
        Assert.False(freezer.Tutorial.IsBoosterTutorialLevel(BoosterType.Peel));
    }
}

/// <summary>The camera sizer's two fits.</summary>
public sealed class CameraSizerTests
{
    /// <summary>
    /// The first row has an aspect of 0.5625, and 1.4222 × 0.5625 gives a half-width of 0.8. The
    /// second has 0.75, where keeping that half-width would give only about 1.07, so the expected 2
    /// shows that the height decides.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1.4222f)]
    [InlineData(1536f, 2048f, 2f)]
    public void A_narrow_screen_fits_the_width_and_a_wider_one_the_height(float width, float height, float size) =>
        Assert.Equal(size, new CameraSizer().OrthographicSizeFor(width / height), 0.001f);
}

/// <summary>The sort-order raiser saves the sprites' own orders once.</summary>
public sealed class SortOrderIncreaserTests : IDisposable
{
    private readonly Core.ServiceWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_reset_before_any_raise_keeps_the_orders_and_a_raise_then_a_reset_puts_them_back()
    {
        var raiser = _world.Add<SortOrderIncreaser>();
        raiser.IncreaseAmount = 100;
        var sprite = new Engine.Objects.GameObject("Sprite").AddComponent<Engine.World.SpriteRenderer>();
        sprite.SortingOrder = 3;
        raiser.SpritesToIncrease.Add(sprite);

        // With nothing saved yet, a reset must leave the order at 3. The raise then saves 3 and
        // sets 3 + 100 = 103, and the last reset returns to the saved 3.
        raiser.ResetSortOrder();
        Assert.Equal(3, sprite.SortingOrder);
        raiser.IncreaseSortOrder();
        Assert.Equal(103, sprite.SortingOrder);
        raiser.ResetSortOrder();
        Assert.Equal(3, sprite.SortingOrder);
    }
}

/// <summary>The tap hint of the puzzle screen, counting the loops of its tap animation.</summary>
public sealed class TapHandCanvasTests
{
    [Fact]
    public void Three_taps_hide_the_hand_and_clear_the_callers_name_and_an_endless_hint_keeps_tapping()
    {
        using var board = new BoardWorld(BoardTestLevel.Create());
        var hint = board.Get<TapHandCanvas>();
        Assert.False(hint.TapHand!.ActiveSelf);

        Assert.Same(hint, hint.Show(new Vector3(500f, 800f, 0f), 3, "daily"));
        // Stops 0.1 seconds before the third tap ends; the next 0.2 seconds carry the clock 0.1
        // past it. The pair pins the hiding to the end of the third loop, with a margin for frame
        // steps.
        board.Host.RunSeconds(TapHandCanvas.TapSeconds * 3 - 0.1);
        Assert.True(hint.IsActive && hint.TapHand.ActiveSelf);
        Assert.Equal("daily", hint.GetIdentity());
        board.Host.RunSeconds(0.2);
        // The negated "or" demands that both the hint's flag and the hand object are off.
        Assert.False(hint.IsActive || hint.TapHand.ActiveSelf);
        Assert.Equal(string.Empty, hint.GetIdentity());

        hint.ShowWithInfiniteTapCount(new Vector3(500f, 800f, 0f));
        board.Host.RunSeconds(TapHandCanvas.TapSeconds * 10);
        Assert.True(hint.IsActive && hint.TapHand.ActiveSelf);
        Assert.Equal(new Vector3(500f, 800f, 0f), hint.TapHand.Transform.Position);
    }
}

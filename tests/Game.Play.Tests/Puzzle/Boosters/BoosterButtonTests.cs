/*
 * Runs the game and taps the booster buttons through the pointer, then reads the button's label,
 * the popups, the level state and the booster service to see what came of it. The tests at a
 * chosen stock start from a BoosterGame, whose level and amounts select the case: none left, a
 * tutorial level, or a level out of play. The locked case builds a plain GameWorld instead,
 * because BoosterGame unlocks both boosters on its way. The pause button's place is checked in
 * screen pixels with the help of DistanceToRect.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Puzzle.Board.Art;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Tests.Puzzle.Boosters;

/// <summary>The booster buttons: what they show and what a tap on them does.</summary>
public sealed class BoosterButtonTests
{
    [Fact]
    public void With_none_left_a_button_shows_a_plus_and_a_tap_opens_the_buy_popup_that_pauses_the_level()
    {
        // No peels but three freezers, so one run shows both faces of a button: a count in its own
        // font size and the buy sign in another.
        using var boosters = new BoosterGame(level: 4, peels: 0, freezers: 3);
        var freezer = boosters.Button(BoosterType.Freezer);
        var peel = boosters.Button(BoosterType.Peel);
        Assert.Equal(("3", BoosterButton.CountFontSize), (freezer.BoosterCountText!.Text, freezer.CountTextFontSize));
        Assert.Equal((BoosterButton.BuyText, BoosterButton.BuyFontSize), (peel.BoosterCountText!.Text, peel.CountTextFontSize));

        boosters.TapButton(BoosterType.Peel);
        var popup = boosters.Game.WaitForPopup<BoosterBuyPopup>();

        Assert.Equal(((int)BoosterType.Peel, BoosterButton.BuySource), (popup.PopupData!.BoosterId, popup.PopupData.Source));
        Assert.Equal(LevelState.Paused, boosters.Level.LevelState);
        // The tap went to the offer alone: with none in stock the peel must not also start waiting
        // for a plate.
        Assert.False(boosters.Service.IsWaitingForPeelTarget);
        boosters.Game.Tap(popup.CloseButton!);
        // Closing the popup takes some frames, so the level state is read after no popup is active
        // any more.
        boosters.Game.Host.RunUntil(() => !GameWorld.Get<PopupManager>().IsActive(), 300);
        Assert.Equal(LevelState.Playing, boosters.Level.LevelState);
    }

    [Fact]
    public void The_pause_button_keeps_clear_of_the_booster_buttons_and_the_plates_and_a_tap_on_it_pauses()
    {
        using var boosters = new BoosterGame(level: 4, peels: 2, freezers: 2);
        var camera = GameWorld.Get<CameraService>().Camera;
        var pause = PauseButton.Bounds(camera);
        // A button is a circle with its radius in world units, so the radius is turned into pixels
        // before it is compared. The two shapes are clear of each other when the nearest point of
        // the pause rectangle lies farther from the centre than that radius.
        foreach (var button in boosters.Game.Canvas.BoosterButtons)
            Assert.True(DistanceToRect(button.ScreenPosition, pause) > button.Radius * camera.PixelsPerUnit, $"The pause button covers the {button.BoosterType} button.");
        foreach (var plate in boosters.Game.Plates)
        {
            var centre = boosters.Game.ScreenOf(plate.Transform.Position);
            Assert.True(DistanceToRect(centre, pause) > PizzaGeometry.PlateRadius * camera.PixelsPerUnit, $"The pause button covers plate {plate.PlateId}.");
        }

        boosters.Game.ClickPause();
        boosters.Game.WaitForPopup<PausePopup>();
        Assert.Equal(LevelState.Paused, boosters.Level.LevelState);
        // A tap that also reached a booster button would have armed the peel or started a freeze,
        // as both are in stock here.
        Assert.False(boosters.Service.IsWaitingForPeelTarget);
        Assert.Null(boosters.Service.FreezerDurationData);
    }

    [Fact]
    public void On_its_tutorial_level_a_booster_is_used_with_none_in_stock_and_spends_nothing()
    {
        using var boosters = new BoosterGame(level: 5, peels: 0, freezers: 0);
        var freezer = boosters.Button(BoosterType.Freezer);
        // The unlimited sign takes the place of the count, which is hidden although the stock is
        // 0.
        Assert.True(freezer.UnlimitedImage!.ActiveSelf);
        Assert.False(freezer.BoosterCountText!.GameObject.ActiveSelf);

        boosters.TapButton(BoosterType.Freezer);

        Assert.NotNull(boosters.Service.FreezerDurationData);
        // The freeze runs and the amount is still 0, so the free use neither needs stock nor
        // drives it below zero.
        Assert.Equal(0, BoosterGame.Amount(BoosterType.Freezer));
    }

    [Theory]
    [InlineData(LevelState.Paused)]
    [InlineData(LevelState.Failed)]
    [InlineData(LevelState.Completed)]
    public void A_tap_outside_play_does_nothing_even_with_boosters_in_stock(LevelState state)
    {
        using var boosters = new BoosterGame(level: 4, peels: 2, freezers: 2);
        // The peel refuses to start on an empty board, so without these slices its check below
        // would hold whatever the level state.
        boosters.SetPlate(0, BoosterGame.Slices(0, 1));
        switch (state)
        {
            case LevelState.Paused:
                // The event pauses the level without the pause popup that a click on the pause
                // button would bring up.
                GameWorld.Get<PuzzleLevelPauseStatusChangedEvent>().Fire(true);
                break;
            case LevelState.Failed:
                boosters.Level.FailLevel(FailReason.NoPlaceLeft);
                break;
            // Completed is the one state left of the three in the test's data.
            default:
                boosters.Level.CompleteLevel(isCheat: true);
                break;
        }

        boosters.TapButton(BoosterType.Freezer);
        boosters.TapButton(BoosterType.Peel);

        Assert.Null(boosters.Service.FreezerDurationData);
        Assert.False(boosters.Service.IsWaitingForPeelTarget);
        Assert.Equal((2, 2), (BoosterGame.Amount(BoosterType.Peel), BoosterGame.Amount(BoosterType.Freezer)));
    }

    [Fact]
    public void A_tap_on_a_locked_booster_says_when_it_unlocks_and_does_nothing_more()
    {
        using var game = new GameWorld();
        game.RunUntilPlaying();
        // Level 1's drag hand keeps the booster buttons quiet, so this plays the next level without a tutorial.
        game.LevelData.SetLevel(4);
        // The level set in the data is the one played after a restart, so the canvas and its
        // buttons are looked up after it.
        game.Restart();
        game.RunUntilPlaying();
        var canvas = game.Canvas;
        var peel = canvas.BoosterButtons.Single(button => button.BoosterType == BoosterType.Peel);
        Assert.True(peel.LockImage!.ActiveSelf);

        game.Host.Tap(peel.ScreenPosition);

        var hints = GameWorld.Get<TextTweenManager>();
        // An item counts while its object is active, so a text left on a hidden item doesn't pass
        // for a shown hint.
        Assert.Contains(hints.GameObject.GetComponentsInChildren<TextTweenItem>(), item => item.GameObject.ActiveSelf && item.Text!.Text == "Unlocks at a later level");
        Assert.False(GameWorld.Get<BoosterService>().IsWaitingForPeelTarget);
        Assert.True(peel.Animancer!.IsLayerAtState(0, BoosterButton.LockTapState));
    }

    /// <summary>
    /// Clamping moves the point to the nearest one in the rectangle. With a rectangle from (0, 0)
    /// to (10, 10), the point (13, 14) clamps to (10, 10) and gives 5, while (4, 5) lies inside,
    /// clamps to itself and gives 0.
    /// </summary>
    private static float DistanceToRect(Vector2 point, RectF rect) =>
        Vector2.Distance(point, Vector2.Clamp(point, rect.Min, rect.Max));
}

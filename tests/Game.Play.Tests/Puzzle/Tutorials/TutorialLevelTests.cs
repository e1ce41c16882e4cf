/*
 * Plays the tutorial levels with real taps and drops and checks what each one shows, blocks, lifts
 * and records. Play loads a level and waits until its tutorial has begun; a test then closes the
 * text, drops a piece or uses a booster, and looks at the text box, the hands, the tray, the level
 * timer and the sorting layers. Progress is counted from the "tutorial" lines in a recording sink,
 * mostly as "active" and "complete". Many waits are set just before or after a delay, so changing
 * a delay in the tutorial service can shift several tests.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Popups;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Boosters;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Tests.Puzzle.Tutorials;

/// <summary>The packaged levels that carry a tutorial, played through the pointer in the whole game.</summary>
public sealed class TutorialLevelTests
{
    private static PuzzleTutorialService Tutorial => GameWorld.Get<PuzzleTutorialService>();

    private static TutorialCanvas Canvas => GameWorld.Get<TutorialCanvas>();

    private static TextBoxService TextBox => GameWorld.Get<TextBoxService>();

    private static DurationData.State Timer(BoosterGame game) => game.Level.LevelDuration.Status;

    /// <summary>
    /// Keeps the lines of the tutorial event that carry the given action, in the order they were
    /// recorded. Counting them tells how many steps were completed.
    /// </summary>
    private static List<string> Records(RecordingAnalyticsSink sink, string action) =>
        [.. sink.Events.Where(entry => entry.StartsWith("tutorial ", StringComparison.Ordinal) && entry.Contains($"action={action}", StringComparison.Ordinal))];

    /// <summary>The level, loaded again in place once the loading screen over its start has gone, so that its tutorial's times count from a level the player sees.</summary>
    private static BoosterGame Play(int level, RecordingAnalyticsSink sink, int peels = 0)
    {
        // Building the game already starts the level once. The second load starts the tutorial
        // afresh, and the wait of the check delay plus 0.3 s ends shortly after its first step has
        // begun.
        var game = new BoosterGame(level, peels, freezers: 0, sink);
        game.Level.LoadLevel(false);
        game.Game.Host.RunSeconds(PuzzleTutorialService.CheckDelaySeconds + 0.3);
        return game;
    }

    /// <summary>The layers of an obstacle's pictures and count; its chips fly over the pieces whatever the plate's layer.</summary>
    private static IEnumerable<string> LayersOf(PizzaPuzzle.Engine.Objects.GameObject obstacle) =>
        obstacle.GetComponentsInChildren<PizzaPuzzle.Engine.World.Renderer>(includeInactive: true)
            .Where(renderer => renderer is not PizzaPuzzle.Engine.Particles.ParticleSystem).Select(renderer => renderer.SortingLayerName);

    /// <summary>Taps in the top corner, away from every plate, piece and button.</summary>
    private static void TapAside(BoosterGame game) => game.Game.Host.Tap(new Vector2(60f, game.Game.Host.Window.Surface.Height - 300f));

    [Fact]
    public void Level_1_drags_the_hand_from_slot_to_slot_and_brings_it_back_after_five_idle_seconds()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(1, sink);
        var world = game.Game;
        Assert.Contains(Records(sink, "active"), entry => entry.Contains("tutorial_name=Level1", StringComparison.Ordinal));
        Assert.True(Canvas.HoldHand!.ActiveSelf);
        // Unlike the levels that open with a text, this one leaves the tray free, because the
        // player is meant to drag at once.
        Assert.False(world.Tray.IsInputBlocked);

        world.Drop(world.Tray.AllPieces[0], world.Plates[0]);
        // One piece isn't enough: the hand stays for the second drop, which completes the tutorial
        // and hides it.
        Assert.True(Canvas.HoldHand.ActiveSelf);
        world.Drop(world.Tray.AllPieces[1], world.Plates[0]);
        Assert.Single(Records(sink, "complete"));
        Assert.False(Canvas.HoldHand.ActiveSelf);

        // The checks fall 4.5 s and 5.5 s after the last drop, on either side of the five idle
        // seconds.
        world.Host.RunSeconds(4.5);
        Assert.False(Canvas.HoldHand.ActiveSelf);
        world.Host.RunSeconds(1);
        Assert.True(Canvas.HoldHand.ActiveSelf);
    }

    /// <summary>The tray is still sliding in when level 1's tutorial begins: the hand waits for it and starts on the piece where it stops.</summary>
    [Fact]
    public void The_first_hand_of_level_1_starts_on_the_piece_where_the_tray_stops()
    {
        // Started without Play, whose second load and wait would let the tray come to rest before
        // the test could look.
        using var world = new GameWorld();
        // The condition is already evaluated while the game is loading, when neither the provider
        // nor the canvas need exist yet; the null-conditional chain makes it false until then.
        world.Host.RunUntil(() => PizzaPuzzle.Game.Core.Services.ServiceProvider.Instance?.Get<TutorialCanvas>()?.HoldHand?.ActiveSelf == true, 1200);
        world.Host.RunUntil(() => GameWorld.Get<TrayAnimationService>().IsAtRest, 120);

        // Both points are compared in screen space, with less than one pixel of tolerance.
        Assert.True(Vector2.Distance(world.ScreenOf(world.Tray.GetPiecePosition(0)), Flat(Canvas.HoldHand!.Transform.Position)) < 1f);
    }

    [Fact]
    public void Level_2_explains_once_a_tap_closes_the_box_after_a_second_and_the_wrong_drop_is_told_once_per_run()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(2, sink);
        var world = game.Game;
        Assert.Equal("tutorial_level2_0", TextBox.ShownKey);
        Assert.True(TextBox.IsTextBoxVisible);
        Assert.True(world.Tray.IsInputBlocked);
        // While the text is open the timer is paused and the tray blocked, so reading it costs the
        // player no level time. Closing it has to undo both.
        Assert.Equal(DurationData.State.Paused, Timer(game));

        // Play returns well within the box's first second, so this tap comes too early and is
        // ignored. The same tap works one second later.
        TapAside(game);
        Assert.True(TextBox.IsTextBoxVisible);
        world.Host.RunSeconds(1);
        TapAside(game);
        Assert.False(TextBox.IsTextBoxVisible);
        Assert.False(world.Tray.IsInputBlocked);
        Assert.Equal(DurationData.State.Active, Timer(game));

        // Fills five of the plate's slices, so that dropping the first tray piece there is the
        // wrong move the tutorial comments on.
        game.SetPlate(0, BoosterGame.Slices(0, 1, 2, 3, 4));
        world.Drop(world.Tray.AllPieces[0], world.Plates[0]);
        world.Host.RunSeconds(0.2);
        Assert.Equal(("tutorial_level2_1", true), (TextBox.ShownKey, TextBox.IsTextBoxVisible));
        world.Host.RunSeconds(1);
        TapAside(game);
        Assert.False(TextBox.IsTextBoxVisible);

        // The same wrong drop again, with the plate unchanged. The text must stay closed, because
        // it is told once per run.
        world.Drop(world.Tray.AllPieces[0], world.Plates[0]);
        world.Host.RunSeconds(0.2);
        Assert.False(TextBox.IsTextBoxVisible);
    }

    [Fact]
    public void Level_3_lifts_the_timer_and_the_targets_over_the_fade_panel_until_its_text_is_closed()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(3, sink);
        var world = game.Game;
        var target = world.Targets.TargetItems[0].TargetImage!;
        Assert.Equal(("tutorial_level3_0", true), (TextBox.ShownKey, TextBox.IsTextBoxVisible));
        Assert.True(world.Tray.IsInputBlocked);
        Assert.Equal(DurationData.State.Paused, Timer(game));
        Assert.True(world.Canvas.IsTimerOnFront && world.Canvas.AreObjectivesRaised && world.Canvas.IsFadePanelShown);
        // The flags above say what should be raised; this compares the orders actually used for
        // drawing. A higher order is drawn over the panel.
        Assert.True(target.SortingOrder > LevelFadePanel.SortingOrder);

        world.Host.RunSeconds(1);
        TapAside(game);

        // One condition for three flags: if any of them is still set after the text has closed,
        // the test fails.
        Assert.False(world.Canvas.IsTimerOnFront || world.Canvas.AreObjectivesRaised || world.Canvas.IsFadePanelShown);
        Assert.True(target.SortingOrder < LevelFadePanel.SortingOrder);
        Assert.False(world.Tray.IsInputBlocked);
        Assert.Equal(DurationData.State.Active, Timer(game));
        Assert.Single(Records(sink, "complete"));
    }

    [Fact]
    public void The_lock_text_lifts_only_plate_4_and_holds_the_timer_until_it_is_closed()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(10, sink);
        var world = game.Game;
        Assert.Equal(("tutorial_lock_0", true), (TextBox.ShownKey, TextBox.IsTextBoxVisible));
        // Compares the whole list of lifted plates, so it fails both when plate 4 is missing and
        // when another plate comes up with it.
        Assert.Equal([4], Lifted(world));
        // The padlock and its count come up with their plate, or the text would speak of a lock nobody sees.
        var padlock = world.Plates[4].LockModel!.GameObject;
        Assert.All(LayersOf(padlock), layer => Assert.Equal(PuzzleWorldObject.TintLayer, layer));
        Assert.Equal(DurationData.State.Paused, Timer(game));
        Assert.True(world.Tray.IsInputBlocked);

        world.Host.RunSeconds(1);
        TapAside(game);

        // Closing the text has to return the plate and its padlock to the board's layer and take
        // the tint away; otherwise the level would go on behind a dimmed board.
        Assert.Empty(Lifted(world));
        Assert.All(LayersOf(padlock), layer => Assert.Equal(PuzzleWorldObject.BoardLayer, layer));
        Assert.False(GameWorld.Get<PuzzleWorldTintService>().IsTintShown);
        Assert.Equal(DurationData.State.Active, Timer(game));
        Assert.Single(Records(sink, "complete"));
    }

    [Theory]
    [InlineData(16, "tutorial_mystery_0", 1)]
    [InlineData(22, "tutorial_unicorn_0", 0)]
    public void A_special_slice_is_lifted_then_dragged_to_its_plate_and_each_of_the_first_two_placements_completes_a_step(int level, string key, int plate)
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(level, sink);
        var world = game.Game;
        // The special slice is the first piece in the tray on both levels. The reference is kept,
        // since the list changes once pieces are dropped.
        var special = world.Tray.AllPieces[0];
        Assert.Equal((key, true), (TextBox.ShownKey, TextBox.IsTextBoxVisible));
        Assert.Equal(PuzzleWorldObject.TintLayer, special.WorldObject!.Renderers[0].SortingLayerName);
        Assert.Equal(DurationData.State.Paused, Timer(game));
        Assert.True(world.Tray.IsInputBlocked);

        world.Host.RunSeconds(1);
        TapAside(game);
        // Only leaving the tint layer is checked, not which layer the piece goes back to.
        Assert.NotEqual(PuzzleWorldObject.TintLayer, special.WorldObject.Renderers[0].SortingLayerName);
        Assert.False(world.Tray.IsInputBlocked);
        Assert.Equal(DurationData.State.Active, Timer(game));
        // The hand first rests on the piece and then travels. The wait is the sum of both times
        // plus 0.05 s, which catches it at the end of its drag, over the plate.
        world.Host.RunSeconds(TutorialCanvas.HoldHandRestSeconds + PuzzleTutorialService.DragHandTravelSeconds + 0.05);
        Assert.True(Canvas.HoldHand!.ActiveSelf);
        Assert.True(Vector2.Distance(world.ScreenOf(world.Plates[plate].Transform.Position), Flat(Canvas.HoldHand.Transform.Position)) < 1f);

        world.Drop(special, world.Plates[plate]);
        Assert.False(Canvas.HoldHand.ActiveSelf);
        Assert.Single(Records(sink, "complete"));
        // Plate 5 is emptied before each drop, so the piece is taken whatever the plate held
        // before.
        game.SetPlate(5, new PizzaPlateData());
        world.Drop(world.Tray.AllPieces[1], world.Plates[5]);
        game.SetPlate(5, new PizzaPlateData());
        world.Drop(world.Tray.AllPieces[2], world.Plates[5]);
        // Three pieces have been placed but only two steps are recorded: the third placement no
        // longer counts.
        Assert.Equal(2, Records(sink, "complete").Count);
    }

    /// <summary>The hand belongs to the level: the dim under a lost level's popups covers it as it covers the board.</summary>
    [Fact]
    public void The_hand_of_level_16_stays_under_the_dim_of_the_continue_offer_and_the_fail_card()
    {
        using var game = Play(16, new RecordingAnalyticsSink());
        var world = game.Game;
        world.Host.RunSeconds(1);
        TapAside(game);
        // After the text has closed the hand appears and rests on its piece, so it is on screen
        // when the level is lost.
        world.Host.RunSeconds(TutorialCanvas.HoldHandRestSeconds);
        Assert.True(Canvas.HoldHand!.ActiveSelf);

        // Loses the level directly instead of playing the timer out. The continue offer comes
        // first; closing it leads to a warning, and closing that to the fail card.
        world.LevelService!.FailLevel(FailReason.TimeOut);
        var offer = world.WaitForPopup<LevelQuitPopup>();
        AssertHandUnderTheDim(world);
        world.Tap(offer.CloseButton!);
        world.Tap(world.WaitForPopup<LevelQuitWarningPopup>().CloseButton!);
        world.WaitForPopup<LevelFailPopup>();
        AssertHandUnderTheDim(world);
    }

    /// <summary>
    /// Draws one frame and looks up the hand and the dim in the sorted draw list. A command further
    /// on in the list is painted over the earlier ones, so the hand has to have the smaller index.
    /// </summary>
    private static void AssertHandUnderTheDim(GameWorld world)
    {
        world.Host.RunFrame();
        var surface = world.Host.Window.Surface;
        var drawn = world.Host.Host.DrawList.Sorted().ToArray();
        // Alpha is set to 255 before comparing, so the hand is found by its colour even while it
        // is partly faded.
        var hand = Array.FindIndex(drawn, command => command.Color with { A = 255 } == TutorialOverlay.HandColor);
        // The dim is taken to be the first black rectangle that isn't fully transparent and covers
        // the whole surface, which leaves out smaller black shapes.
        var dim = Array.FindIndex(drawn, command => command is { Kind: DrawKind.Rectangle, Color: { R: 0, G: 0, B: 0, A: > 0 } }
            && command.Rect.Width >= surface.Width && command.Rect.Height >= surface.Height);
        // FindIndex gives -1 when nothing matches. Without this check a missing hand would pass
        // the next line, as -1 is less than any index found.
        Assert.True(hand >= 0 && dim >= 0, "The hand or the dim is not drawn.");
        Assert.True(hand < dim, "The hand is drawn over the dim.");
    }

    [Fact]
    public void The_freezer_text_ignores_taps_and_the_tutorial_completes_when_the_freezer_is_tapped()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(5, sink);
        Assert.Equal(("tutorial_freeze_0", true), (TextBox.ShownKey, Canvas.TapHand!.ActiveSelf));
        // A negative x scale mirrors the picture, which is how the left-handed hand is shown.
        Assert.Equal(-1f, Canvas.TapHand.Transform.LocalScale.X);
        Assert.True(game.Game.Canvas.IsFadePanelShown && game.Game.Canvas.IsTimerOnFront && game.Button(BoosterType.Freezer).IsOnFront);
        // Past the one-second lock, so the tap is ignored because this text can't be closed by a
        // tap, not because it comes too early.
        game.Game.Host.RunSeconds(1.2);
        TapAside(game);
        Assert.True(TextBox.IsTextBoxVisible);
        Assert.Empty(Records(sink, "complete"));

        // Using the booster is the tutorial's only way forward: it completes the step, closes the
        // text, hides the hand, frees the tray and lowers everything that was raised.
        game.TapButton(BoosterType.Freezer);

        Assert.Single(Records(sink, "complete"));
        Assert.False(TextBox.IsTextBoxVisible);
        Assert.False(Canvas.TapHand.ActiveSelf);
        Assert.False(game.Game.Tray.IsInputBlocked);
        Assert.False(game.Game.Canvas.IsFadePanelShown || game.Game.Canvas.IsTimerOnFront || game.Button(BoosterType.Freezer).IsOnFront);
        // The tap was a real use of the booster too, so its own timer is running.
        Assert.Equal(DurationData.State.Active, game.Service.FreezerDurationData?.Status);
    }

    [Fact]
    public void The_stone_text_lifts_the_plates_above_the_tint_and_lets_the_timer_run()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(6, sink);
        var tint = GameWorld.Get<PuzzleWorldTintService>();
        Assert.True(tint.IsTintShown);
        Assert.All(game.Game.Plates, plate => Assert.Equal(PuzzleWorldObject.TintLayer, plate.GameObject.GetComponent<PuzzleWorldObject>()!.Renderers[0].SortingLayerName));
        // The stones are collected into a list once, and the check for an empty list guards the
        // next one: Assert.All passes when there is nothing to look at.
        var stones = game.Game.Plates.Where(plate => plate.StoneModel is not null).Select(plate => plate.StoneModel!.GameObject).ToList();
        Assert.NotEmpty(stones);
        Assert.All(stones.SelectMany(LayersOf), layer => Assert.Equal(PuzzleWorldObject.TintLayer, layer));
        // The timer goes on here although the tray is blocked, unlike under the lock and special
        // slice texts.
        Assert.Equal(DurationData.State.Active, Timer(game));
        Assert.True(game.Game.Tray.IsInputBlocked);

        game.Game.Host.RunSeconds(1);
        TapAside(game);

        Assert.False(tint.IsTintShown);
        Assert.Equal(PuzzleWorldObject.BoardLayer, game.Game.Plates[0].GameObject.GetComponent<PuzzleWorldObject>()!.Renderers[0].SortingLayerName);
        Assert.Single(Records(sink, "complete"));
    }

    [Fact]
    public void The_peel_text_closes_only_with_the_peel_and_then_only_plate_1_can_be_peeled()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(14, sink, peels: 1);
        // Plate 0 gets two slices so that it has something to peel. Tapping it later must leave
        // both, which shows that the plate was refused and not merely empty.
        game.SetPlate(0, BoosterGame.Slices(0, 1));
        Assert.Equal(DurationData.State.Paused, Timer(game));
        // Longer than the one-second lock, so the text staying open shows that a plain tap doesn't
        // close it.
        game.Game.Host.RunSeconds(1.2);
        TapAside(game);
        Assert.Equal(("tutorial_peel_0", true), (TextBox.ShownKey, TextBox.IsTextBoxVisible));
        Assert.True(game.Game.Canvas.IsFadePanelShown && game.Button(BoosterType.Peel).IsOnFront);

        game.TapButton(BoosterType.Peel);
        Assert.False(TextBox.IsTextBoxVisible);
        Assert.False(game.Game.Canvas.IsFadePanelShown || game.Button(BoosterType.Peel).IsOnFront);
        Assert.Equal(DurationData.State.Active, Timer(game));
        // The hand now points at plate 1, the one plate the tutorial accepts.
        Assert.Equal(game.Game.ScreenOf(game.Game.Plates[1].Transform.Position), Flat(Canvas.TapHand!.Transform.Position));
        game.TapPlate(0);

        Assert.Equal(2, game.Game.Plates[0].PizzaPlateData.Slices.Count);
        // The refused tap doesn't use up the peel: the booster still waits for its target, and no
        // step is recorded as complete.
        Assert.True(game.Service.IsWaitingForPeelTarget);
        Assert.Empty(Records(sink, "complete"));
    }

    [Fact]
    public void The_mixed_pizza_with_one_key_shows_its_text_0_8_s_after_the_first_placement()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = Play(26, sink);
        var keys = game.Game.LevelService!.LevelData.LevelTutorialData!.TranslationKeys;
        // Keeps only the first key, to test the tutorial with a single text. This edits the loaded
        // level's own data and has to happen before the first placement; the list must hold at
        // least one key.
        keys.RemoveRange(1, keys.Count - 1);
        var world = game.Game;
        Assert.True(Canvas.HoldHand!.ActiveSelf);
        var piece = world.Tray.AllPieces[0];
        // An empty plate takes the piece, so the drop counts as the first placement.
        game.SetPlate(1, new PizzaPlateData());

        world.Drop(piece, world.Plates[1]);
        Assert.False(Canvas.HoldHand.ActiveSelf);
        Assert.False(TextBox.IsTextBoxVisible);
        // The text comes 0.8 s after the drop. It is checked as absent right after the drop and as
        // shown at 0.9 s.
        world.Host.RunSeconds(0.9);

        Assert.Equal(("tutorial_mixed_0", true), (TextBox.ShownKey, TextBox.IsTextBoxVisible));
        Assert.True(world.Canvas.IsTimerOnFront && world.Canvas.IsFadePanelShown);
        // By the time this last text is shown, the level no longer counts as a mixed pizza
        // tutorial.
        Assert.False(Tutorial.IsTutorialLevel(TutorialId.MixedPizza));
    }

    [Fact]
    public void A_level_without_a_tutorial_waits_0_55_s_and_records_nothing()
    {
        var sink = new RecordingAnalyticsSink();
        // Built without Play, which would wait past the very delay measured here.
        using var game = new BoosterGame(4, 0, 0, sink);
        // Drops what the start of the game recorded, so the empty list at the end speaks only of
        // the load raised on the next line.
        sink.Events.Clear();
        GameWorld.Get<PuzzleLevelLoadedEvent>().Fire(true);

        Assert.True(Tutorial.IsWaitingTutorial);
        // The checks fall at 0.5 s and 0.6 s, on either side of the 0.55 s the service waits
        // before it finds no tutorial.
        game.Game.Host.RunSeconds(0.5);
        Assert.True(Tutorial.IsWaitingTutorial);
        game.Game.Host.RunSeconds(0.1);
        Assert.False(Tutorial.IsWaitingTutorial);
        Assert.Empty(Records(sink, "active"));
    }

    [Fact]
    public void Quitting_level_2_before_its_text_runs_no_step_later()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = new BoosterGame(2, 0, 0, sink);
        // The first start's text has shown under the loading screen; the level loads again from here.
        TextBox.CloseTutorialBox();
        GameWorld.Get<PuzzleLevelLoadedEvent>().Fire(true);
        // Just past the check delay: the tutorial has been found and is still waiting to show its
        // text. Quitting in this gap is what the test is about.
        game.Game.Host.RunSeconds(PuzzleTutorialService.CheckDelaySeconds + 0.1);
        Assert.True(Tutorial.IsWaitingTutorial);
        // Held in a local, so the check after the quit looks at the same text box that the pending
        // step would have opened.
        var textBox = TextBox;

        // False announces that the level is gone. The second that follows gives a step left
        // pending time to show itself.
        GameWorld.Get<PuzzleLevelLoadedEvent>().Fire(false);
        game.Game.Host.RunSeconds(1);

        Assert.False(textBox.IsTextBoxVisible);
        Assert.False(Tutorial.IsWaitingTutorial);
    }

    /// <summary>
    /// Drops the depth, so that a hand's position can be compared with a two-dimensional screen
    /// point.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>The plates drawn above the world's tint.</summary>
    private static List<int> Lifted(GameWorld world) =>
        [.. Enumerable.Range(0, world.Plates.Count).Where(index =>
            world.Plates[index].GameObject.GetComponent<PuzzleWorldObject>()!.Renderers[0].SortingLayerName == PuzzleWorldObject.TintLayer)];
}

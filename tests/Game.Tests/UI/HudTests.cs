/*
 * Checks how the HUD's stack of configurations decides where panels and edge areas stand, whether
 * they take touches and when they move. Applying a configuration pushes it and releasing one
 * removes it, and the entry on top is the one shown; the bottom entry hides everything and stays.
 * Panels travel quickly to named slots and edge areas slowly off the screen, so tests read
 * positions just before and just after the time each slide takes. Coin only also lifts the coin
 * panel to a front parent, which its release has to undo.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Tests.Core.Flow;

namespace PizzaPuzzle.Game.Tests.UI;

/// <summary>The HUD as the UI scene builds it, started with the game-flow services and driven frame by frame.</summary>
public sealed class HudTests : IDisposable
{
    // A panel slides 520 units between a top slot and its hidden place at 2800 a second; an edge area 600 at 200.
    private const double PanelSlideSeconds = 520.0 / HudElement.TweenSpeed;
    private const double AreaSlideSeconds = 3.0;

    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Hud Hud => _world.Hud;

    private HudElement Coin => Hud.CoinPanel!;

    private HudElement Settings => Hud.SettingsPanel!;

    private HudElement Life => Hud.LifePanel!;

    private HudArea Left => Hud.LeftArea!;

    [Fact]
    public void Show_all_over_hide_all_takes_touches_at_once_and_slides_each_panel_into_its_slot_from_above()
    {
        Hud.ApplyConfig(HudConfig.ShowAll, false);

        Assert.True(Hud.Interactable);
        // No frame has run yet: the panel starts at the hidden place above the slot it is heading
        // for.
        Assert.Equal(Slot(HudElementPosition.TopLeftFirst).HiddenPosition, Position(Coin));
        // The slide takes 520 / 2800, about 0.186 seconds. At 0.136 the panel has covered roughly
        // 380 of the 520 units, well short of the slot.
        _world.World.Host.RunSeconds(PanelSlideSeconds - 0.05);
        Assert.True(Position(Coin).Y > Slot(HudElementPosition.TopLeftFirst).ShownPosition.Y + 1f);

        _world.World.Host.RunSeconds(0.1);
        foreach (var (panel, slot) in new[] { (Coin, HudElementPosition.TopLeftFirst), (Settings, HudElementPosition.TopRightFirst), (Life, HudElementPosition.TopLeftSecond) })
        {
            Assert.Equal(slot, panel.CurrentPosition!.ElementPosition);
            Assert.Equal(Slot(slot).ShownPosition, Position(panel));
            Assert.Equal(1f, panel.CanvasGroup!.Alpha);
            Assert.False(panel.IsFront);
        }
    }

    [Fact]
    public void An_edge_area_slides_out_at_its_speed_with_its_touches_off_at_once_and_back_with_them_on_when_it_arrives()
    {
        Hud.ApplyConfig(HudConfig.ShowAll, false);
        _world.RunFrame();
        // Taken from the running scene, so the positions below are offsets from wherever the area
        // rests.
        var resting = Left.Rect.AnchoredPosition;

        Hud.ApplyConfig(HudConfig.CoinOnly, false);
        Assert.False(Left.Raycaster.Enabled);
        // After 2.9 of 3 seconds about 580 of the 600 units are done. The area stays fully visible
        // on the way out and turns transparent only when it arrives.
        _world.World.Host.RunSeconds(AreaSlideSeconds - 0.1);
        Assert.True(Left.Rect.AnchoredPosition.X > resting.X - Hud.HideOffSet + 1f);
        Assert.Equal(1f, Left.CanvasGroup.Alpha);
        _world.World.Host.RunSeconds(0.2);
        Assert.Equal(resting - new Vector2(Hud.HideOffSet, 0f), Left.Rect.AnchoredPosition);
        Assert.Equal(0f, Left.CanvasGroup.Alpha);

        Hud.ReleaseConfig(HudConfig.CoinOnly, false);
        // On the way back the order is reversed: visible at once, but touchable only when the
        // slide has ended, so a moving area can't be tapped.
        Assert.Equal(1f, Left.CanvasGroup.Alpha);
        _world.World.Host.RunSeconds(AreaSlideSeconds - 0.1);
        Assert.False(Left.Raycaster.Enabled);
        _world.World.Host.RunSeconds(0.2);
        Assert.Equal(resting, Left.Rect.AnchoredPosition);
        Assert.True(Left.Raycaster.Enabled);
    }

    /// <summary>
    /// The flag decides whether the coin panel has been in another slot before, which delays its
    /// return to the default parent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coin_only_raises_the_coin_panel_untouchable_and_its_release_drops_it_back_at_once_or_on_the_third_frame(bool cameFromAnotherSlot)
    {
        if (cameFromAnotherSlot)
        {
            Hud.ApplyConfig(new HudConfig { CoinPosition = HudElementPosition.TopMiddleCenter }, false);
            _world.World.Host.RunSeconds(1);
        }

        Hud.ApplyConfig(HudConfig.ShowAll, false);
        _world.World.Host.RunSeconds(1);
        Hud.ApplyConfig(HudConfig.CoinOnly, false);

        Assert.True(Coin.IsFront);
        Assert.Same(Hud.FrontHudParent, Coin.Transform.Parent);
        Assert.False(Coin.CanvasGroup!.BlocksRaycasts);
        _world.World.Host.RunSeconds(1);
        // The panel in front still belongs to its usual slot; only its parent and its touches have
        // changed.
        Assert.Equal(HudElementPosition.TopLeftFirst, Coin.CurrentPosition!.ElementPosition);
        Assert.All([Settings, Life], panel => Assert.True(panel.IsHidden));
        Assert.All([Settings, Life], panel => Assert.Equal(0f, panel.CanvasGroup!.Alpha));

        Hud.ReleaseConfig(HudConfig.CoinOnly, false);
        Assert.False(Coin.IsFront);
        Assert.True(Coin.CanvasGroup.BlocksRaycasts);
        // Front flag and touches are reset at once in both cases. After a change of slot the
        // parent alone lags: still the front one after two frames, the default one after the
        // third.
        if (cameFromAnotherSlot)
        {
            _world.RunFrames(2);
            Assert.Same(Hud.FrontHudParent, Coin.Transform.Parent);
            _world.RunFrame();
        }

        Assert.Same(Hud.DefaultHudParent, Coin.Transform.Parent);
        _world.World.Host.RunSeconds(1);
        Assert.All([Settings, Life], panel => Assert.False(panel.IsHidden));
    }

    [Fact]
    public void A_release_below_the_top_takes_the_lowest_occurrence_quietly_and_a_double_push_needs_two_releases()
    {
        // Equal values are not the same configuration.
        Hud.ReleaseConfig(HudConfig.Puzzle, false);
        Assert.Equal([HudConfig.HideAll], Hud.ConfigStack);

        Hud.ApplyConfig(HudConfig.ShowAll, false);
        Hud.ApplyConfig(HudConfig.NoInteraction, false);
        Hud.ApplyConfig(HudConfig.ShowAll, false);
        Hud.ApplyConfig(HudConfig.CoinOnly, false);
        _world.World.Host.RunSeconds(1);

        // The stack from the bottom is hide all, show all, no interaction, show all, coin only.
        // The lower show all goes, and since the top stays the same, no panel is rearranged.
        Hud.ReleaseConfig(HudConfig.ShowAll, false);
        Assert.Equal([HudConfig.HideAll, HudConfig.NoInteraction, HudConfig.ShowAll, HudConfig.CoinOnly], Hud.ConfigStack);
        Assert.Same(HudConfig.CoinOnly, Hud.CurrentConfig);
        Assert.True(Coin.IsFront);
        Assert.True(Settings.IsHidden);

        // Coin only is now on the stack twice, so the first release uncovers the other one and the
        // coin panel stays in front.
        Hud.ApplyConfig(HudConfig.CoinOnly, false);
        Hud.ReleaseConfig(HudConfig.CoinOnly, false);
        Assert.Same(HudConfig.CoinOnly, Hud.CurrentConfig);
        Assert.True(Coin.IsFront);
        Hud.ReleaseConfig(HudConfig.CoinOnly, false);
        Assert.Same(HudConfig.ShowAll, Hud.CurrentConfig);
        Assert.False(Coin.IsFront);
    }

    [Fact]
    public void With_the_hud_switched_off_the_areas_jump_and_still_finish_their_slides_and_switching_it_on_places_the_panels()
    {
        Hud.ApplyConfig(HudConfig.ShowAll, false);
        _world.World.Host.RunSeconds(1);
        var resting = Left.Rect.AnchoredPosition;
        Hud.Disable();

        // No frame runs while the HUD is off, so the areas must reach the final position, alpha
        // and touch state within the call itself.
        Hud.ApplyConfig(HudConfig.Puzzle, false);
        Assert.Equal(resting - new Vector2(Hud.HideOffSet, 0f), Left.Rect.AnchoredPosition);
        Assert.Equal(0f, Left.CanvasGroup.Alpha);
        Assert.False(Left.Raycaster.Enabled);
        Hud.ReleaseConfig(HudConfig.Puzzle, false);
        Assert.Equal(resting, Left.Rect.AnchoredPosition);
        Assert.Equal(1f, Left.CanvasGroup.Alpha);
        Assert.True(Left.Raycaster.Enabled);

        Hud.Enable();
        // Enabling puts the panels straight into the slots of the current configuration, without a
        // slide.
        Assert.Equal(Slot(HudElementPosition.TopRightFirst).ShownPosition, Position(Settings));
        Assert.False(Settings.IsMoving);
    }

    [Fact]
    public void An_instant_change_ends_the_slides_at_once()
    {
        Hud.ApplyConfig(HudConfig.ShowAll, true);

        // Read without running a frame: position, alpha and touches are final when the call
        // returns.
        Assert.Equal(Slot(HudElementPosition.TopLeftFirst).ShownPosition, Position(Coin));
        Assert.Equal(1f, Coin.CanvasGroup!.Alpha);
        Assert.True(Left.Raycaster.Enabled);
    }

    [Fact]
    public void A_release_of_the_bottom_configuration_is_refused_with_a_warning_and_a_slot_the_scene_lacks_hides_its_panel_said_once()
    {
        Hud.ReleaseConfig(HudConfig.HideAll, false);
        Assert.Equal([HudConfig.HideAll], Hud.ConfigStack);
        Assert.True(_world.World.Host.LogRecorder.Contains(LogChannel.Warning, "bottom configuration was released"));

        const string missing = "The HUD has no place for the slot TopRightFirst";
        // Announced before the configuration that needs the removed slot is applied.
        _world.World.Host.ExpectLog(LogChannel.Error, missing);
        Hud.HudPositions.RemoveAll(position => position.ElementPosition == HudElementPosition.TopRightFirst);
        Hud.ApplyConfig(HudConfig.ShowAll, false);
        Hud.ApplyConfig(HudConfig.CoinOnly, false);
        // Uncovers show all again, so the missing slot is met a second time, yet the log below
        // holds only one entry for it.
        Hud.ReleaseConfig(HudConfig.CoinOnly, false);
        _world.World.Host.RunSeconds(1);

        Assert.True(Settings.IsHidden);
        Assert.Equal(0f, Settings.CanvasGroup!.Alpha);
        // The other panels are placed as usual; only the one whose slot is missing stays hidden.
        Assert.False(Coin.IsHidden);
        Assert.Single(_world.World.Host.LogRecorder.Entries, entry => entry.Text.Contains(missing, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sequence_applies_its_second_configuration_after_the_interval_and_a_new_one_runs_a_pending_step_first()
    {
        Hud.ApplyConfigSequence(HudConfig.ShowAll, HudConfig.CoinOnly, 1f);
        Assert.Same(HudConfig.ShowAll, Hud.CurrentConfig);
        _world.World.Host.RunSeconds(1.05);
        Assert.Same(HudConfig.CoinOnly, Hud.CurrentConfig);

        // Its second step is due in one second but the next call comes at once, so life only is
        // pushed before puzzle. The show all of the last sequence is still waiting, which is why
        // the stack ends with puzzle.
        Hud.ApplyConfigSequence(HudConfig.NoInteraction, HudConfig.LifeOnly, 1f);
        Hud.ApplyConfigSequence(HudConfig.Puzzle, HudConfig.ShowAll, 1f);
        Assert.Equal([HudConfig.HideAll, HudConfig.ShowAll, HudConfig.CoinOnly, HudConfig.NoInteraction, HudConfig.LifeOnly, HudConfig.Puzzle], Hud.ConfigStack);
    }

    private static Vector2 Position(HudElement panel) => panel.GameObject.RectTransform!.AnchoredPosition;

    /// <summary>
    /// Throws if the slot is missing or listed twice, so it must not be asked for a slot a test has
    /// removed.
    /// </summary>
    private HudPosition Slot(HudElementPosition slot) => Hud.HudPositions.Single(position => position.ElementPosition == slot);
}

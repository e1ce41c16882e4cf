/*
 * Exercises the cheat manager as a stack of menus shown on one panel tab: opening, going back,
 * keyboard selection, rebuilding, scene restarts and opening on an error. There is no shared setup
 * beyond the CheatRuns field, because some tests must choose the build type or restart before the
 * panel opens. Tests act through keys, clicks or Manager.Open, then compare ActiveCheats, whose
 * last entry is the menu on show, with the controls drawn in the tab. GrowingMenu supplies a menu
 * whose shape can change between frames.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Marketing.Analytics;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class SRCheatManagerTests : IDisposable
{
    private readonly CheatRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void F1_in_a_test_build_shows_the_root_menu_on_the_cheat_tab_and_the_game_waits()
    {
        _runs.Start();
        _runs.OpenPanel();

        Assert.Equal(OptionsPanelState.Visible, OptionsPanel.State);
        Assert.Equal(SRCheatManager.CheatTab, _runs.Panel.ActiveTab);
        Assert.IsType<MainMenuCheat>(Assert.Single(_runs.Manager.ActiveCheats));
        Assert.Equal(["Puzzle (P)", "Currency & Goods (C)", "Events (E)", "AB Group (G)", "Time (T)", "Save (S)", "Advertisement (A)", "Debug (D)",
            "Skip Tutorial (S)", "Complete All Tutorials (Z)", "Restart (R)", "Reset User Data"], _runs.Tab.Controls.Select(control => control.Definition.Name));
        Assert.Equal(["Main", "Quick Actions: "], _runs.Tab.Categories.Select(category => category.Title));
        // While the panel is up the game must not accept play actions; the restart test below
        // checks the opposite once the panel is hidden.
        Assert.False(_runs.Provider.Get<GameStateManager>()!.IsActionPlayable());
    }

    [Fact]
    public void Outside_a_test_build_F1_and_the_four_finger_gesture_open_nothing()
    {
        // Must be set before Start, as the game is started with this build type.
        _runs.IsTestBuild = false;
        _runs.Start();
        _runs.OpenPanel();
        _runs.Host.PointerDown(new System.Numerics.Vector2(100f, 200f));
        // The pointer above is the first finger, so the loop starts at one and adds the rest: with
        // a count of four, fingers 1 to 3 go down at x = 200, 300 and 400.
        for (var finger = 1; finger < SRCheatManager.GestureTouchCount; finger++)
            _runs.Host.FingerDown(finger, new System.Numerics.Vector2(100f + (100f * finger), 200f));
        _runs.Host.RunFrames(3);

        Assert.NotEqual(OptionsPanelState.Visible, OptionsPanel.State);
        Assert.Empty(_runs.Manager.ActiveCheats);
    }

    [Fact]
    public void Back_keeps_the_root_menu_BackAll_returns_to_it_and_a_closed_menu_gives_back_its_parent_with_its_values()
    {
        _runs.Start();
        _runs.OpenPanel();
        // Escape on the root menu must leave it in place, so one menu is still active.
        _runs.Press(Key.Escape);
        Assert.Single(_runs.Manager.ActiveCheats);

        _runs.ClickOption("Currency & Goods (C)");
        // The same key means different things by menu: here C belongs to the currency menu and
        // opens the coin menu, whereas on the root menu it opens the currency menu itself.
        _runs.Press(Key.C);
        Assert.Equal([typeof(MainMenuCheat), typeof(CurrencyAndGoodsMenuCheat), typeof(CoinCurrencyCheat)], _runs.Manager.ActiveCheats.Select(menu => menu.GetType()));
        Assert.False(_runs.Manager.ActiveCheats[1].Enabled);

        _runs.Press(Key.Escape);
        Assert.Equal(2, _runs.Manager.ActiveCheats.Count);
        Assert.True(_runs.Top.Enabled);
        Assert.Equal("--", ((ReadOnlyTextControl)_runs.Tab.Controls[0]).ShownText);

        _runs.ClickOption("Coin Currency (C)");
        _runs.Manager.Open<DebugCheat>();
        _runs.Manager.Open<ServiceCheat>();
        // Root, currency, coin, debug and service make five. BackAll drops four of them and the
        // tab is redrawn with the root's twelve options.
        Assert.Equal(5, _runs.Manager.ActiveCheats.Count);
        _runs.Manager.BackAll();
        Assert.IsType<MainMenuCheat>(Assert.Single(_runs.Manager.ActiveCheats));
        Assert.Equal(12, _runs.Tab.Controls.Count);
    }

    [Fact]
    public void A_closed_menu_hands_its_typed_and_toggled_values_back_when_it_shows_again()
    {
        _runs.Start();
        _runs.OpenPanel();
        _runs.ClickOption("Debug (D)");
        var debug = _runs.Top;
        // A test build starts with the analytics print on, so the click turns it off.
        Assert.True(debug.GetInputValue<bool>(DebugCheat.AnalyticsLogsLabel));
        _runs.ClickOption(DebugCheat.AnalyticsLogsLabel);
        _runs.Manager.Open<ServiceCheat>();
        _runs.Press(Key.Escape);

        Assert.Same(debug, _runs.Top);
        // The off state is checked in three places: the menu's stored value, the redrawn toggle,
        // and the analytics service that the toggle controls. A fault in restoring could leave
        // them disagreeing.
        Assert.False(debug.GetInputValue<bool>(DebugCheat.AnalyticsLogsLabel));
        Assert.False(((ToggleControl)_runs.Tab.Controls[0]).IsOn);
        Assert.False(_runs.Provider.Get<AnalyticsService>()!.IsDebugLogActive);
    }

    [Fact]
    public void Keyboard_selection_wraps_both_ways_and_return_presses_the_selected_control()
    {
        _runs.Start();
        _runs.OpenPanel();
        var count = _runs.Tab.Controls.Count;

        // Up lands on the last control, count - 1, and Down from there wraps to 0.
        _runs.Press(Key.Up);
        Assert.Equal(count - 1, _runs.Manager.SelectedOptionIndex);
        Assert.True(_runs.Tab.Controls[^1].IsSelected);
        _runs.Press(Key.Down);
        Assert.Equal(0, _runs.Manager.SelectedOptionIndex);
        Assert.Equal(1, _runs.Tab.Controls.Count(control => control.IsSelected));

        // Two Tabs move the selection from 0 to 2, and Tab with Shift held moves it back to 1, the
        // currency button that Return then presses.
        _runs.Press(Key.Tab);
        _runs.Press(Key.Tab);
        _runs.Host.KeyDown(Key.LeftShift);
        _runs.Press(Key.Tab);
        _runs.Host.KeyUp(Key.LeftShift);
        Assert.Equal(1, _runs.Manager.SelectedOptionIndex);

        _runs.Press(Key.Return);
        Assert.IsType<CurrencyAndGoodsMenuCheat>(_runs.Top);
        // Opening a menu clears the selection, so an index from the old menu cannot point at a
        // control of the new one.
        Assert.Equal(-1, _runs.Manager.SelectedOptionIndex);
    }

    [Fact]
    public void A_rebuild_of_the_same_shape_keeps_every_control_and_one_option_more_draws_the_tab_anew()
    {
        _runs.Start();
        _runs.OpenPanel();
        // Copied into a new list, since comparing the tab's live list with itself would prove
        // nothing after the rebuilds.
        var controls = _runs.Tab.Controls.ToList();
        var made = _runs.Tab.ControlsCreated;

        _runs.Host.RunFrames(5);
        Assert.Equal(made, _runs.Tab.ControlsCreated);
        Assert.Equal(controls, _runs.Tab.Controls);
        // The kept control must carry the option now shown, not the one it was created with.
        Assert.Same(_runs.Tab.ShownOptions[0], controls[0].Definition);

        var growing = _runs.Manager.Open<GrowingMenu>();
        made = _runs.Tab.ControlsCreated;
        _runs.Host.RunFrame();
        Assert.Equal(made, _runs.Tab.ControlsCreated);
        growing.Rows++;
        _runs.Host.RunFrame();
        // Rows has already grown to four here, so the expected total is made + 4: the whole tab is
        // drawn again, not just the added row.
        Assert.Equal(made + growing.Rows, _runs.Tab.ControlsCreated);
        // The number of rows stays at four, but the first changes kind, so a button control can no
        // longer be reused for it.
        growing.TextInsteadOfButton = true;
        _runs.Host.RunFrame();
        Assert.IsType<ReadOnlyTextControl>(_runs.Tab.Controls[0]);
    }

    [Fact]
    public void A_restart_scene_hides_the_panel_and_the_next_F1_shows_the_same_menus()
    {
        _runs.Start();
        _runs.OpenPanel();
        _runs.ClickOption("Events (E)");
        // Kept to show by reference that hiding the panel leaves the menu stack alone: the next
        // opening must show this same instance.
        var events = _runs.Top;

        _runs.Host.Scenes.LoadScene(SceneConstants.RestartScene, SceneLoadMode.Additive);
        _runs.Host.RunFrame();
        Assert.Equal(OptionsPanelState.Hidden, OptionsPanel.State);
        Assert.True(_runs.Provider.Get<GameStateManager>()!.IsActionPlayable());

        _runs.OpenPanel();
        Assert.Equal(OptionsPanelState.Visible, OptionsPanel.State);
        Assert.Same(events, _runs.Top);
    }

    [Fact]
    public void An_error_logged_in_a_test_build_by_a_player_who_cheated_before_opens_the_root_menu_and_the_docked_console()
    {
        _runs.Start();
        // Opening the panel marks the player as one who has cheated, and the restart shows that
        // the mark is kept. The panel is not opened again by hand, so the menu found below was
        // opened by the error.
        _runs.OpenPanel();
        _runs.Restart();
        Assert.True(_runs.Access.IsUserCheatedBefore());

        _runs.Host.ExpectLog(Engine.Logging.LogChannel.Error, "the kitchen is on fire");
        Engine.Logging.Log.Error("the kitchen is on fire");
        _runs.Host.RunFrames(3);

        Assert.IsType<MainMenuCheat>(Assert.Single(_runs.Manager.ActiveCheats));
        Assert.True(_runs.Panel.DockedConsoleVisible);
        Assert.Contains("the kitchen is on fire", _runs.Panel.DockedConsole.Text, StringComparison.Ordinal);
    }

    /// <summary>A menu of <see cref="Rows"/> buttons, the first of which can turn into a text.</summary>
    private sealed class GrowingMenu : SRCheat
    {
        public int Rows { get; set; } = 3;

        public bool TextInsteadOfButton { get; set; }

        /// <summary>
        /// Reads both properties on every build, so a change made by the test shows up in the next
        /// frame's options.
        /// </summary>
        protected override void CreateOptions()
        {
            for (var row = 0; row < Rows; row++)
            {
                if (row == 0 && TextInsteadOfButton)
                    Text("Row 0", "now a text");
                else
                    Button($"Row {row}", () => { });
            }
        }
    }
}

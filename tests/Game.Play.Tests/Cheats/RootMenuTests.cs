/*
 * Checks the root cheat menu's restart and reset actions, the debug overlays, the service trace
 * switch and the conversion from world to GUI coordinates. The constructor starts a game through
 * CheatRuns and opens the panel, so each test begins on the root menu. Scene changes and overlays
 * arrive over later frames, which is why the tests run the host until a condition holds before
 * they assert.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class RootMenuTests : IDisposable
{
    private readonly CheatRuns _runs = new();

    public RootMenuTests()
    {
        _runs.Start();
        _runs.OpenPanel();
    }

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void Restart_restarts_the_game_for_the_cheat()
    {
        _runs.ClickOption("Restart (R)");
        _runs.Host.RunUntil(() => _runs.Host.Scenes.GetSceneByName(SceneConstants.InitializingScene) is not null);

        Assert.Contains("restart source=cheat", _runs.Analytics.Events);
        Assert.NotEqual(OptionsPanelState.Visible, OptionsPanel.State);
    }

    [Fact]
    public void Reset_user_data_restarts_on_the_defaults_and_leaves_no_data_file_for_the_next_start()
    {
        // Saves a changed country to disk first, so that the reset has a file to remove and the
        // final comparison with the default data has a change to undo.
        _runs.Data.GetRootData().Country = "IT";
        _runs.Data.SetDirty(true);
        _runs.Data.SaveNow();
        Assert.True(File.Exists(_runs.DataFilePath));

        _runs.ClickOption("Reset User Data");
        _runs.Host.RunUntil(() => _runs.Host.Scenes.GetSceneByName(SceneConstants.InitializingScene) is not null);

        Assert.Contains("data_change reason=cheat", _runs.Analytics.Events);
        Assert.False(File.Exists(_runs.DataFilePath));
        _runs.Restart();
        Assert.Equal(_runs.Data.GetDefaultData().Country, _runs.Data.GetRootData().Country);
    }

    [Fact]
    public void The_console_button_makes_one_overlay_that_outlives_the_menu_and_removes_it_when_pressed_again()
    {
        _runs.ClickOption("Debug (D)");
        _runs.ClickOption("Toggle " + DebugOverlays.LogConsoleName + " (C)");
        _runs.Host.RunUntil(() => DebugCheat.DebugConsole is not null);
        // Escape closes the debug menu and D opens it again from the root. The overlay has to
        // survive that round trip, and the reopened menu must find it so that C removes it instead
        // of adding a second one.
        _runs.Press(Key.Escape);
        _runs.Press(Key.D);

        var scene = _runs.Host.Scenes.ActiveScene!;
        // Counts the scene's root objects by name: exactly one may be the log console.
        Assert.Single(Enumerable.Range(0, scene.RootCount), index => scene.GetRoot(index).Name == DebugOverlays.LogConsoleName);
        _runs.Press(Key.C);
        _runs.Host.RunFrame();
        Assert.Null(DebugCheat.DebugConsole);

        _runs.Press(Key.G);
        _runs.Host.RunUntil(() => DebugCheat.PerformanceMonitor is not null);
    }

    [Fact]
    public void The_service_trace_switch_says_disabled_until_pressed()
    {
        _runs.Open<ServiceCheat>();
        Assert.Equal("Persistent Service Logs: Disabled", _runs.Tab.Controls[^1].Definition.Name);

        _runs.Tab.Controls[^1].Interact();
        _runs.Host.RunFrame();

        // The control is looked up again after a frame because the switch shows its state in the
        // option's name, which changes when the menu is rebuilt.
        Assert.Equal("Persistent Service Logs: Enabled", _runs.Tab.Controls[^1].Definition.Name);
        Assert.True(ServiceProvider.IsServiceLogCheatEnabled());
    }

    [Fact]
    public void A_point_shown_at_the_bottom_left_corner_is_the_screen_height_down_from_the_top()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Screen points start at the bottom left and GUI points at the top left, so screen (0, 0),
        // taken into the world and back, must come out with Y equal to the surface height.
        var corner = camera.ScreenToWorldPoint(Vector3.Zero);

        Assert.Equal(_runs.Host.Window.Surface.Height, GuiUtils.WorldToGUIPoint(camera, corner).Y, 0.01f);
    }
}

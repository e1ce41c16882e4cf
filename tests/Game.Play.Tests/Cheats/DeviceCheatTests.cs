/*
 * Runs the haptic, language and screen orientation cheats in a running game and checks their
 * effect on the draw list, the loaded language and the screen. HapticCheat keeps its choices in
 * static members that outlive a GameWorld, so Dispose puts them back for the next test. The haptic
 * test depends on that, as it counts its presets from 0.
 */
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Gui;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Cheats.Devices;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class DeviceCheatTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);
    private readonly CheatPanelDriver _panel;

    public DeviceCheatTests()
    {
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose()
    {
        HapticCheat.PresetNo = 0;
        HapticCheat.IsPreset = true;
        HapticCheat.IsIndicatorOn = false;
        _game.Dispose();
    }

    [Fact]
    public void Toggle_preset_nine_times_comes_back_round_and_the_indicator_lights_while_a_haptic_fires()
    {
        _panel.Open<HapticCheat>();
        // As many clicks as there are presets end on 0 again only because the number wraps.
        for (var i = 0; i < HapticCheat.PresetCount; i++)
            _panel.Click("Toggle Preset");
        Assert.Equal("0", _panel.Value("Preset No"));

        _panel.Click("Toggle Indicator");
        _panel.Click("Emphasis Mode");
        _panel.Click("Play Haptic");
        var surface = _game.Host.Window.Surface;
        var square = HapticCheat.IndicatorRect(surface.Width, surface.Height);
        // The indicator rectangle and the draw list measure y from opposite edges, hence the flip:
        // a square 50 high at y 100 on a surface 1920 high is drawn at 1920 - 100 - 50 = 1770.
        Assert.Contains(_game.Host.Host.DrawList.Sorted().ToArray(), command =>
            command.Kind == DrawKind.Rectangle && command.SortingLayer == ImmediateGui.SortingLayer
            && command.Rect == new RectF(square.X, surface.Height - square.Y - square.Height, square.Width, square.Height));
        _game.Host.RunSeconds(0.5);
        Assert.DoesNotContain(_game.Host.Host.DrawList.Sorted().ToArray(), command => command.SortingLayer == ImmediateGui.SortingLayer);
    }

    /// <summary>
    /// Since pt is already the one before en, de can't be in the list. It acts like index -1: a
    /// step on gives the first language, en, and a step back gives tr, the one before the last, pt.
    /// </summary>
    [Theory]
    [InlineData("pt", 1, "en")]
    [InlineData("en", -1, "pt")]
    [InlineData("de", 1, "en")]
    [InlineData("de", -1, "tr")]
    public void The_languages_step_round_the_supported_list(string current, int step, string next) =>
        Assert.Equal(next, LanguageCheat.Step(current, step));

    [Fact]
    public void Next_loads_the_next_language()
    {
        _panel.Open<LanguageCheat>();
        Assert.Equal("en", _panel.Value("Current Language"));
        _panel.Click("Next");
        // The language loads over several frames, so the test waits for the translations to switch
        // before it compares the language service.
        _game.Host.RunUntil(() => GameWorld.Get<TranslationService>().CurrentLanguage == "es");
        Assert.Equal("es", GameWorld.Get<LanguageService>().CurrentLanguage);
    }

    [Fact]
    public void All_orientations_off_and_set_leaves_the_screen_to_rotate_by_itself_within_none()
    {
        _panel.Open<ScreenOrientationCheat>();
        // This one click leaves all four directions off, so Portrait is the only one ticked when
        // the menu opens.
        _panel.Click(nameof(Orientation.Portrait));
        _panel.Click("Set");
        var screen = GameHost.Current.Screen;
        Assert.Equal(Orientation.AutoRotation, screen.Orientation);
        Assert.False(screen.AutorotateToPortrait || screen.AutorotateToPortraitUpsideDown || screen.AutorotateToLandscapeLeft || screen.AutorotateToLandscapeRight);
    }
}

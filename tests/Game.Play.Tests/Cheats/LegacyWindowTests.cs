/*
 * Tests the immediate-mode cheat windows and the manager that stacks, hides and closes them. The
 * tests read the texts of the last drawn frame from the sorted draw list and click at the
 * positions found there, so a frame must run after each change before Drawn or ClickDrawn is of
 * use. ProbeWindow is the smallest window that has both an input and some content.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Gui;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Cheats.Legacy;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class LegacyWindowTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);

    public LegacyWindowTests() => _game.RunUntilPlaying();

    public void Dispose() => _game.Dispose();

    private static CheatManager Manager => GameWorld.Get<CheatManager>();

    /// <summary>
    /// The layer filter keeps out the game's own texts, so the lists compared below hold only what
    /// the cheat windows drew.
    /// </summary>
    private List<DrawCommand> DrawnTexts() =>
        [.. _game.Host.Host.DrawList.Sorted().ToArray().Where(command => command.Kind == DrawKind.Text && command.SortingLayer == ImmediateGui.SortingLayer)];

    // A bold header is drawn twice, the second a little further along.
    private List<string> Drawn() => [.. DrawnTexts().Select(command => command.Text!).Distinct()];

    /// <summary>Clicks the drawn text <paramref name="text"/>, a little inside its top-left corner.</summary>
    private void ClickDrawn(string text)
    {
        // The text command's Center is used as its top-left corner. The y axis points up, so a
        // step inside goes right and down: (100, 500) is tapped at (104, 496). First also settles
        // which copy of a bold header is meant.
        var topLeft = DrawnTexts().First(command => command.Text == text).Center;
        _game.Host.Tap(topLeft + new Vector2(4f, -4f));
    }

    [Fact]
    public void F1_hides_the_window_and_shows_it_again_drawing_the_row_and_the_content_in_the_same_pass()
    {
        Manager.Open<ProbeWindow>();
        _game.Host.RunFrame();
        Assert.Contains("Hide", Drawn());

        _game.Host.PressKey(Key.F1);
        Assert.True(Manager.IsHide());
        // A hidden window keeps its button row and title, with Hide replaced by Show, and loses
        // its content.
        Assert.Equal(["Back", "Show", "Close", ProbeWindow.Title], Drawn());

        // The key is held over exactly one frame, so the texts read next come from the pass that
        // handled it: the row and the content must both be back already. It's released only after
        // the checks.
        _game.Host.KeyDown(Key.F1);
        _game.Host.RunFrame();
        Assert.False(Manager.IsHide());
        Assert.Equal(["Back", "Hide", "Close", ProbeWindow.Title, "Sauce", ProbeWindow.ContentLine], Drawn());
        _game.Host.KeyUp(Key.F1);
        _game.Host.RunFrame();
    }

    [Fact]
    public void Back_on_the_only_window_closes_it_and_hides_the_manager_which_gives_the_game_its_touches_back()
    {
        // Collected before the window opens and limited to raycasters that are enabled now, since
        // one that was already off needn't come back on. The check for a non-empty list matters
        // because Assert.All passes on an empty one.
        var canvases = _game.Host.Scenes.LoadedScenes
            .SelectMany(scene => scene.GetRootObjects())
            .SelectMany(root => root.GetComponentsInChildren<GraphicRaycaster>(includeInactive: true))
            .Where(raycaster => raycaster.Enabled)
            .ToList();
        Assert.NotEmpty(canvases);
        Manager.Open<ProbeWindow>();
        // Unlike the Back button drawn in the window, this call leaves the only window open.
        Manager.Back();
        Assert.Single(Manager.ActiveCheats);
        Assert.All(canvases, raycaster => Assert.False(raycaster.Enabled));

        _game.Host.RunFrame();
        ClickDrawn("Back");
        Assert.Empty(Manager.ActiveCheats);
        Assert.True(Manager.IsHide());
        Assert.All(canvases, raycaster => Assert.True(raycaster.Enabled));
    }

    /// <summary>
    /// Portrait divides the width by 230, so 1080 gives about 4.7. Landscape divides the height by
    /// 450 and drops the fraction: 1080 / 450 = 2.4 becomes 2, while 1350 / 450 is exactly 3.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080f / 230f)]
    [InlineData(1920, 1080, 2f)]
    [InlineData(2400, 1350, 3f)]
    public void A_window_is_230_units_across_a_portrait_screen_and_whole_450ths_of_a_landscape_one_high(int width, int height, float scale)
    {
        Assert.Equal(scale, Cheat.WindowScale(width, height), 4);
        // Only the design size is also checked on drawn text; for the other sizes the test ends
        // with the calculation.
        if (width != SurfaceMetrics.Design.Width || height != SurfaceMetrics.Design.Height)
            return;
        Manager.Open<ProbeWindow>();
        _game.Host.RunFrame();
        Assert.Equal(GuiStyle.DefaultFontSize * scale, DrawnTexts().First(command => command.Text == "Back").FontSize, 3);
    }

    [Fact]
    public void A_toggle_keeps_what_the_user_set_when_its_default_changes()
    {
        var window = Manager.Open<ProbeWindow>();
        _game.Host.RunFrame();
        ClickDrawn("Sauce");
        Assert.False(window.GetInputValue<bool>("Sauce"));

        // The first click turned the default true into false. The default now becomes false too,
        // the second click sets true, and the default then goes back to true; the value must stay
        // what the last click set.
        window.SauceDefault = false;
        _game.Host.RunFrame();
        ClickDrawn("Sauce");
        window.SauceDefault = true;
        _game.Host.RunFrames(2);
        Assert.True(window.GetInputValue<bool>("Sauce"));
    }

    [Fact]
    public void Four_touches_held_open_the_options_panel_once_with_a_back_option()
    {
        // Both upper fingers first: the cheat panel's own gesture wants them low, so only the window manager answers.
        var at = new[] { new Vector2(100f, 1500f), new Vector2(300f, 1500f), new Vector2(500f, 300f), new Vector2(700f, 300f) };
        // Finger ids start at 1 while the positions start at 0, hence the offset.
        for (var finger = 0; finger < at.Length; finger++)
            _game.Host.FingerDown(finger + 1, at[finger]);
        _game.Host.RunFrames(10);

        var panel = OptionsPanel.Instance!;
        Assert.True(panel.IsVisible);
        Assert.Equal(OptionsPanelTabs.Options, panel.ActiveTab);
        Assert.True(panel.DockedConsoleVisible);
        // The four fingers stay down for ten frames, so a single back option shows that the
        // gesture is answered once and not in each frame.
        Assert.Single(panel.Options, option => option.Name == CheatManager.BackOptionName);
        for (var finger = 1; finger <= at.Length; finger++)
            _game.Host.FingerUp(finger);
        _game.Host.RunFrame();
    }

    /// <summary>
    /// Passes SauceDefault to the toggle on every draw, which lets a test change the default
    /// between two frames.
    /// </summary>
    private sealed class ProbeWindow : Cheat
    {
        public const string Title = "Probe";
        public const string ContentLine = "The content";

        public bool SauceDefault { get; set; } = true;

        public override string GetName() => Title;

        protected override void Draw()
        {
            Toggle("Sauce", SauceDefault);
            Header(ContentLine);
        }
    }
}

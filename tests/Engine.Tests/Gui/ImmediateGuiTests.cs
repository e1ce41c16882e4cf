/*
 * Drives the immediate-mode GUI through a headless host: input goes into the fake window's
 * devices, a frame runs, and the tests read back the draw list or variables captured by the Body
 * closure. The nested Window component is the GUI client; each test assigns its Body, which may
 * run more than once per frame, because input events and the repaint are separate passes. State
 * such as the toggle value, the text and the scroll position lives in the test's locals, so Body
 * must store what each control returns for the next pass to see it.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Gui;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Tests.Gui;

public sealed class ImmediateGuiTests : IDisposable
{
    private const float Scale = 2f;
    // A row is the font size and a padding above and below: 18 units, 36 pixels at scale 2.
    private const float RowPixels = (GuiStyle.DefaultFontSize + 2f * ImmediateGui.Padding) * Scale;

    private static readonly Color Red = new(255, 0, 0);

    private readonly HeadlessHost _host = new();
    private readonly Window _window;

    public ImmediateGuiTests()
    {
        // The scene comes first, so that the new object has one to live in.
        _host.Scenes.CreateScene("Main");
        _window = new GameObject("Window").AddComponent<Window>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// GUI rows count down from the top while surface pixels count up from the bottom, so the
    /// height is needed to convert between them.
    /// </summary>
    private float Height => _host.Window.Surface.Height;

    /// <summary>A point of row <paramref name="row"/> (0 at the top) in the surface's bottom-up pixels.</summary>
    private Vector2 InRow(int row, float x = 10f) => new(x, Height - (row * (RowPixels + ImmediateGui.Spacing * Scale) + RowPixels / 2f));

    /// <summary>
    /// Holds the text commands of the frame run last, in sorted drawing order.
    /// </summary>
    private List<DrawCommand> Texts() => [.. _host.Host.DrawList.Sorted().ToArray().Where(command => command.Kind == DrawKind.Text)];

    [Fact]
    public void Controls_take_clicks_keys_and_typing_through_the_real_input_path()
    {
        var clicks = 0;
        var on = false;
        var typed = "ab";
        var keys = new List<Key>();
        _window.Body = gui =>
        {
            // Read before the controls, so the list does not depend on what the focused text field
            // does with the event. KeyDown events that carry no key code are left out.
            if (gui.CurrentEvent.Type == GuiEventType.KeyDown && gui.CurrentEvent.KeyCode != Key.None)
                keys.Add(gui.CurrentEvent.KeyCode);
            if (gui.Button("Press"))
                clicks++;
            on = gui.Toggle(on, "Switch");
            typed = gui.TextField(typed);
        };

        _host.Tap(InRow(0));
        _host.Tap(InRow(1));
        // Gives the text field the focus. Typing "cd" then makes "abcd", Backspace leaves "abc",
        // and F1 reaches the client without changing the text.
        _host.Tap(InRow(2, 200f));
        _host.Window.Devices.TypedCharacters.AddRange("cd");
        _host.RunFrame();
        _host.PressKey(Key.Backspace);
        _host.PressKey(Key.F1);

        Assert.Equal(1, clicks);
        Assert.True(on);
        Assert.Equal("abc", typed);
        Assert.Equal([Key.Backspace, Key.F1], keys);
    }

    [Fact]
    public void The_repaint_draws_over_every_canvas_at_the_matrix_scale_with_bold_rich_text()
    {
        var header = new GuiStyle { FontSize = 18f };
        _window.Body = gui =>
        {
            gui.Label("<b>Title</b>", header);
            gui.DrawTexture(new RectF(50f, 60f, 100f, 100f), GuiTexture.OfColor(Red));
        };
        _host.RunFrame();

        var texts = Texts();
        // One bold label gives two text commands, both with the tags stripped and both at 18 * 2 =
        // 36 pixels.
        Assert.Equal(2, texts.Count);
        Assert.All(texts, text =>
        {
            Assert.Equal("Title", text.Text);
            Assert.Equal(18f * Scale, text.FontSize);
            Assert.Equal(ImmediateGui.SortingLayer, text.SortingLayer);
        });
        var square = _host.Host.DrawList.Sorted().ToArray().Single(command => command.Kind == DrawKind.Rectangle && command.Color == Red);
        // Only the label's font follows the matrix here: the texture's rect keeps its 50 and 100
        // as pixels. Its y is flipped, as the bottom edge lies 60 + 100 = 160 below the top.
        Assert.Equal(new RectF(50f, Height - 160f, 100f, 100f), square.Rect);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_scrolls_with_the_wheel_within_it()
    {
        var position = Vector2.Zero;
        _window.Body = gui =>
        {
            position = gui.BeginScrollView(position, 100f, 50f);
            for (var i = 0; i < 10; i++)
                gui.Label("Row " + i);
            gui.EndScrollView();
        };
        _host.RunFrame();
        var clip = Texts()[0].Clip;
        // The view of 100 by 50 units covers 200 by 100 pixels at scale 2, hanging from the top
        // left corner.
        Assert.Equal(new RectF(0f, Height - 50f * Scale, 100f * Scale, 50f * Scale), clip);

        // The wheel acts on the view under the pointer; row 0's middle lies 18 pixels below the
        // top, inside the 100 pixel clip.
        _host.PointerMove(InRow(0));
        _host.Window.Devices.ScrollDelta = new Vector2(0f, -1f);
        _host.RunFrame();
        Assert.Equal(ImmediateGui.ScrollLines, position.Y);

        _host.Window.Devices.ScrollDelta = new Vector2(0f, -100f);
        _host.RunFrame();
        // Each row counts with its spacing, the last one included. The huge wheel step must stop
        // where the content's end meets the view's end, at content minus 50.
        var content = 10 * (GuiStyle.DefaultFontSize + 2f * ImmediateGui.Padding + ImmediateGui.Spacing);
        Assert.Equal(content - 50f, position.Y);
    }

    [Fact]
    public void A_disabled_client_hears_nothing_and_without_clients_there_is_no_pass()
    {
        var calls = 0;
        _window.Body = _ => calls++;
        // A frame without input calls the client once, for the repaint alone.
        _host.RunFrame();
        Assert.Equal(1, calls);

        _window.Enabled = false;
        _host.PressKey(Key.A);
        Assert.Equal(1, calls);
        Assert.Equal(0, _host.Host.DrawList.Count);
    }

    private sealed class Window : Component, IGuiClient
    {
        public Action<ImmediateGui> Body { get; set; } = _ => { };

        public void OnGui(ImmediateGui gui)
        {
            // Set again on each call before Body runs, so every pass lays out and hit-tests at the
            // same scale as InRow assumes.
            gui.Matrix = Matrix3x2.CreateScale(Scale);
            Body(gui);
        }
    }
}

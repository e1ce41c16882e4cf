/*
 * Drives the button, toggle, slider, input field and dropdown through simulated pointer and
 * keyboard input, as a user would. The constructor makes one canvas, Control puts a widget with an
 * image as its target graphic at the canvas's lower left, and the tests then tap, drag or type
 * through the headless host. Listeners append to local lists, so the assertions cover the order
 * and number of notifications as well as the final state. The canvas has no scaler, so rect units
 * match the surface points that are tapped.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Canvas _canvas;

    public ControlTests() => _canvas = _ui.Canvas("canvas");

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Removing_run_time_click_listeners_keeps_the_template_ones()
    {
        var button = Control<Button>(new Vector2(200, 100));
        var calls = new List<string>();
        void Extra() => calls.Add("extra");
        button.OnClick.AddTemplateListener(() => calls.Add("template"));
        button.OnClick.AddListener(() => calls.Add("runtime"));
        button.OnClick.AddListener(Extra);
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        // The expected log entry is announced before the tap that causes it.
        _ui.Host.ExpectLog(PizzaPuzzle.Engine.Logging.LogChannel.Exception, "listener failed");

        _ui.Host.Tap(new Vector2(50, 50));
        button.OnClick.RemoveListener(Extra);
        // Counted before the second tap, because the throwing listener is still attached and would
        // log again.
        Assert.Single(_ui.Host.LogRecorder.Entries, entry => entry.Text.Contains("listener failed"));
        _ui.Host.Tap(new Vector2(50, 50));
        button.OnClick.RemoveAllListeners();
        _ui.Host.Tap(new Vector2(50, 50));
        button.Interactable = false;
        _ui.Host.Tap(new Vector2(50, 50));

        // The four taps give three, two, one and no entries: everything, then without Extra, then
        // only the template listener, then nothing while the button isn't interactable.
        Assert.Equal(["template", "runtime", "extra", "template", "runtime", "template"], calls);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_can_be_set_without_notifying()
    {
        var toggle = Control<Toggle>(new Vector2(100, 100));
        var mark = UiScene.Add<Image>(UiScene.Rect("mark", toggle.GameObject.RectTransform!, Vector2.Zero, new Vector2(50, 50)));
        toggle.Graphic = mark;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        // Read before any tap: assigning the graphic to a toggle that is off has already hidden
        // the mark.
        var shownAtFirst = mark.Enabled;
        _ui.Host.Tap(new Vector2(50, 50));
        var shownWhenOn = mark.Enabled;
        // Must hide the mark like a click would, yet leave the list of values at the single true
        // from the tap.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal((false, true), (shownAtFirst, shownWhenOn));
        Assert.Equal([true], values);
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_track_and_moves_its_fill()
    {
        var slider = Control<Slider>(new Vector2(400, 50));
        var fill = UiScene.Rect("fill", slider.GameObject.RectTransform!, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track is 400 wide from x 0, so x 100 gives 0.25 and x 300 gives 0.75. At x 900 the
        // pointer is past the end and the value stops at 1. A frame runs after each step so that
        // the slider sees each position.
        _ui.Host.PointerDown(new Vector2(100, 25));
        _ui.Host.RunFrame();
        _ui.Host.PointerMove(new Vector2(300, 25));
        _ui.Host.RunFrame();
        _ui.Host.PointerMove(new Vector2(900, 25));
        _ui.Host.RunFrame();
        _ui.Host.PointerUp();
        _ui.Host.RunFrame();

        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        slider.Value = 2f;
        slider.WholeNumbers = true;
        slider.MaxValue = 10f;
        // With whole numbers on and the top raised to 10, 3.4 rounds to 3. The list of values was
        // checked earlier, so these assignments can't disturb it.
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_up_to_its_limit_and_ends_the_edit_on_return()
    {
        var field = Control<InputField>(new Vector2(400, 60));
        var text = UiScene.Add<Label>(UiScene.Rect("text", field.GameObject.RectTransform!, Vector2.Zero, new Vector2(400, 60)));
        var placeholder = UiScene.Add<Label>(UiScene.Rect("hint", field.GameObject.RectTransform!, Vector2.Zero, new Vector2(400, 60)));
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        _ui.Host.Tap(new Vector2(50, 30));
        Assert.True(field.IsFocused);
        // The limit of 5 rejects both exclamation marks, and neither raises a change.
        Type("Pizza!!");
        // Moves the caret between the last z and the a, so Backspace gives "Piza" and the typed z
        // restores "Pizza" from the middle of the text.
        _ui.Host.PressKey(Key.Left);
        _ui.Host.PressKey(Key.Backspace);
        Type("z");
        // The caret is recognised as a rectangle of exactly CaretWidth. It has to be looked for
        // before Return, which ends the focus.
        var caretShown = _ui.Render().Any(command => command.Kind == PizzaPuzzle.Engine.Rendering.DrawKind.Rectangle && command.Rect.Width == field.CaretWidth);
        _ui.Host.PressKey(Key.Return);

        Assert.Equal("Pizza", text.Text);
        Assert.Equal(["P", "Pi", "Piz", "Pizz", "Pizza", "Piza", "Pizza"], changes);
        Assert.Equal(["Pizza"], ends);
        Assert.False(field.IsFocused);
        Assert.False(placeholder.Enabled);
        Assert.True(caretShown);
    }

    [Fact]
    public void A_dropdown_opens_over_everything_picks_an_option_and_closes_on_a_click_outside()
    {
        var behind = Control<Button>(new Vector2(1080, 900));
        var clicksBehind = 0;
        behind.OnClick.AddListener(() => clicksBehind++);
        var dropdown = Control<Dropdown>(new Vector2(300, 80));
        dropdown.GameObject.RectTransform!.AnchoredPosition = new Vector2(100, 1000);
        dropdown.CaptionText = UiScene.Add<Label>(UiScene.Rect("caption", dropdown.GameObject.RectTransform!, Vector2.Zero, new Vector2(300, 80)));
        dropdown.AddOptions(["Pepperoni", "Margherita", "Hawaiian"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);

        _ui.Host.Tap(new Vector2(150, 1040));
        var opened = dropdown.IsExpanded;
        // This is 120 below the dropdown's lower edge at 1000 and must hit the second option,
        // index 1. The point also lies on the button behind, which must not get the click.
        _ui.Host.Tap(new Vector2(150, 880));
        _ui.Host.Tap(new Vector2(150, 1040));
        // Outside the open list but on the button behind: the click closes the list and goes no
        // further.
        _ui.Host.Tap(new Vector2(900, 100));
        _ui.Host.RunFrame();

        Assert.True(opened);
        Assert.Equal([1], picked);
        Assert.Equal("Margherita", dropdown.CaptionText.Text);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicksBehind);
        // The search includes the canvas itself, so finding only that one shows that the dropdown
        // left no canvas of its own behind.
        Assert.Equal([_canvas], _canvas.GameObject.GetComponentsInChildren<Canvas>());
    }

    /// <summary>
    /// Sends one character per frame, so that each accepted one raises its own change.
    /// </summary>
    private void Type(string characters)
    {
        foreach (var character in characters)
        {
            _ui.Host.Window.Devices.TypedCharacters.Add(character);
            _ui.Host.RunFrame();
        }
    }

    private T Control<T>(Vector2 size) where T : Selectable, new()
    {
        var rect = UiScene.Rect(typeof(T).Name, _canvas, Vector2.Zero, size);
        var control = UiScene.Add<T>(rect);
        control.TargetGraphic = UiScene.Add<Image>(rect);
        return control;
    }
}

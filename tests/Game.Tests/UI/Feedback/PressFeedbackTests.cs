/*
 * Builds real controls on a canvas and presses them with simulated pointer, mouse and finger
 * input, then checks the animation layers, the widened touch area, the started clips and the
 * haptic pulses. The constructor sets up the event system, the input module and the raycasting
 * canvas that a press has to pass through before it reaches a control. A test adds a button or
 * toggle with a helper, presses and releases it, and lets frames run so that the input is handled.
 * The last two tests instead attach animation components by hand, to control which clips exist and
 * how long they last.
 */
using System.Numerics;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Tests.UI.Audio;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.UI.Feedback;

/// <summary>Buttons and toggles with the game's press feedback, pressed through the pointer, over the sound and haptic services.</summary>
public sealed class PressFeedbackTests : IDisposable
{
    private static readonly Vector2 ButtonMin = new(100f, 100f);
    private static readonly Vector2 ButtonSize = new(200f, 100f);
    /// <summary>
    /// The centre, (200, 150). Static fields are set in the order they are written, so this one has
    /// to stay below the two it is computed from.
    /// </summary>
    private static readonly Vector2 OnButton = ButtonMin + (ButtonSize / 2f);
    /// <summary>
    /// A tenth of the size on each side: 20 of the width of 200 and 10 of the height of 100.
    /// Negative padding makes the touch area larger than the image.
    /// </summary>
    private static readonly Vector4 Widened = new(-20f, -10f, -20f, -10f);

    private readonly FeedbackWorld _world = new();
    private readonly RectTransform _canvas;
    /// <summary>
    /// Fills up as clips start, so a test can read it again after each step without asking for a
    /// new recording.
    /// </summary>
    private readonly List<string> _sounds;

    public PressFeedbackTests()
    {
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        events.AddComponent<SingleStandaloneInputModule>();
        var canvas = GameObject.CreateWithRect("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        _canvas = canvas.RectTransform!;
        // Recording starts before there is any control, so a sound made while a control opens
        // would show up too.
        _sounds = _world.Host.Host.RecordStartedClips();
    }

    public void Dispose() => _world.Dispose();

    private (Button Button, Image Face) AddButton()
    {
        var rect = TestRects.At("button", _canvas, ButtonMin, ButtonSize);
        var face = rect.GameObject.AddComponent<Image>();
        var button = PressFeedback.AddTo(rect.GameObject.AddComponent<Button>(), face).Connected();
        // The frames run before the test gets the button, which by then rests in its release
        // state.
        _world.Host.RunFrames(2);
        return (button, face);
    }

    private (Toggle Toggle, Image Face) AddToggle(bool isOn = false)
    {
        var rect = TestRects.At("toggle", _canvas, ButtonMin, ButtonSize);
        var face = rect.GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        // Set without notice and before the feedback is attached, so the opening value doesn't
        // count as a change.
        toggle.SetIsOnWithoutNotify(isOn);
        PressFeedback.AddTo(toggle, face).Connected();
        _world.Host.RunFrames(2);
        return (toggle, face);
    }

    /// <summary>
    /// Reads the press layer only. A toggle shows its on and off states on a separate layer, and
    /// the control must already carry the layered component.
    /// </summary>
    private static string? PressLayerState(Component control) =>
        control.GameObject.GetComponent<LayeredAnimancerComponent>()!.GetStateAtLayer(PressFeedback.PressLayer);

    private void Press(Vector2 at)
    {
        _world.Host.PointerDown(at);
        // The pointer call only changes the simulated device; the control reacts when the frames
        // run.
        _world.Host.RunFrames(2);
    }

    private void Release()
    {
        _world.Host.PointerUp();
        _world.Host.RunFrames(2);
    }

    [Fact]
    public void A_held_button_shrinks_with_a_touch_area_widened_by_a_tenth_and_springs_back_with_a_click_and_a_pulse()
    {
        var (button, face) = AddButton();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Assert.Equal(ButtonAnimationComponent.ReleaseState, PressLayerState(button));

        Press(OnButton);
        Assert.Equal(ButtonAnimationComponent.PressState, PressLayerState(button));
        Assert.Equal(Widened, face.RaycastPadding);
        // Long enough for the shrink to reach its final scale, which is compared to three
        // decimals.
        _world.Host.RunSeconds(0.2);
        Assert.Equal(PressFeedback.PressedScale, button.Transform.LocalScale.X, 3);
        // Holding a button is silent: its click sound comes with the release.
        Assert.Empty(_sounds);

        Release();
        Assert.Equal(ButtonAnimationComponent.ReleaseState, PressLayerState(button));
        Assert.Equal(Vector4.Zero, face.RaycastPadding);
        Assert.Equal(1, clicks);
        Assert.Equal([ButtonSoundComponent.DefaultKey], _sounds);
        Assert.Equal(["LightImpact"], _world.Haptics.Played);
        _world.Host.RunSeconds(0.5);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Neither_the_right_button_nor_a_second_finger_animates_a_button_and_the_right_button_does_not_click_it()
    {
        var (button, face) = AddButton();

        // Set on the devices directly because the right button is wanted here, while the pointer
        // helper stands for the main press.
        _world.Host.Window.Devices.PointerPosition = OnButton;
        _world.Host.Window.Devices.MouseButtons[1] = true;
        _world.Host.RunFrames(2);
        Assert.Equal(ButtonAnimationComponent.ReleaseState, PressLayerState(button));
        Assert.Equal(Vector4.Zero, face.RaycastPadding);
        _world.Host.Window.Devices.MouseButtons[1] = false;
        _world.Host.RunFrames(2);
        Assert.Empty(_sounds);
        Assert.Empty(_world.Haptics.Played);

        // The first pointer goes down far outside the button, which ends at (300, 200), so the
        // finger that lands on the button is a second one.
        _world.Host.PointerDown(new Vector2(900f, 900f));
        _world.Host.RunFrame();
        _world.Host.FingerDown(1, OnButton);
        _world.Host.RunFrames(2);
        Assert.Equal(ButtonAnimationComponent.ReleaseState, PressLayerState(button));
        Assert.Equal(Vector4.Zero, face.RaycastPadding);
    }

    [Fact]
    public void A_button_that_is_not_interactable_stays_still_but_a_toggle_that_is_not_still_animates_pulses_and_clicks()
    {
        var (button, buttonFace) = AddButton();
        button.Interactable = false;
        Press(OnButton);
        Assert.Equal(ButtonAnimationComponent.ReleaseState, PressLayerState(button));
        Assert.Equal(Vector4.Zero, buttonFace.RaycastPadding);
        Release();
        Assert.Empty(_sounds);
        // The toggle takes the same rectangle, so the button has to go before the next press.
        button.GameObject.Destroy();

        var (toggle, toggleFace) = AddToggle();
        toggle.Interactable = false;
        Press(OnButton);
        Assert.Equal(ButtonAnimationComponent.PressState, PressLayerState(toggle));
        Assert.Equal(Widened, toggleFace.RaycastPadding);
        // Checked before the release: a toggle sounds and pulses when it is pressed, whereas a
        // button sounds when it is let go.
        Assert.Equal([ButtonSoundComponent.DefaultKey], _sounds);
        Assert.Equal(["LightImpact"], _world.Haptics.Played);
        Release();
        Assert.Equal(ButtonAnimationComponent.ReleaseState, PressLayerState(toggle));
        Assert.Equal(Vector4.Zero, toggleFace.RaycastPadding);
        // The feedback runs, yet the value of a toggle that isn't interactable stays as it was.
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_press_the_game_loses_its_focus_in_shows_released_when_the_focus_comes_back()
    {
        var (button, face) = AddButton();
        Press(OnButton);
        Assert.Equal(Widened, face.RaycastPadding);

        // The pointer isn't lifted anywhere in this test, so only the loss and return of focus can
        // end the press.
        _world.Host.Window.HasFocus = false;
        _world.Host.RunFrames(2);
        _world.Host.Window.HasFocus = true;
        _world.Host.RunFrames(2);

        Assert.Equal(ButtonAnimationComponent.ReleaseState, PressLayerState(button));
        Assert.Equal(Vector4.Zero, face.RaycastPadding);
    }

    [Fact]
    public void A_toggle_on_at_opening_shows_the_end_of_its_on_animation_silently_and_animates_every_change()
    {
        var (toggle, _) = AddToggle(isOn: true);
        var animancer = toggle.GameObject.GetComponent<LayeredAnimancerComponent>()!;

        Assert.Equal(ToggleAnimationComponent.ToggleOnState, animancer.GetStateAtLayer(ToggleAnimationComponent.ValueLayer));
        // The on state is shown at its end instead of being played through, so an open screen
        // doesn't seem to switch its toggles.
        Assert.True(animancer.GetLayer(ToggleAnimationComponent.ValueLayer).CurrentState!.HasEnded);
        Assert.Empty(_sounds);
        Assert.Empty(_world.Haptics.Played);

        // The value flips only after a full press and release, and the value layer follows it.
        Press(OnButton);
        Release();
        Assert.False(toggle.IsOn);
        Assert.Equal(ToggleAnimationComponent.ToggleOffState, animancer.GetStateAtLayer(ToggleAnimationComponent.ValueLayer));
    }

    [Fact]
    public void A_layered_toggle_without_on_and_off_states_selects_and_deselects()
    {
        var rect = TestRects.At("toggle", _canvas, ButtonMin, ButtonSize);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        // Put together by hand with only the select and deselect clips, so that the component has
        // to fall back on those names, here on layer 0.
        var animancer = rect.GameObject.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(new AnimationClip(ToggleAnimationComponent.SelectState, 0.1f));
        animancer.AddState(new AnimationClip(ToggleAnimationComponent.DeselectState, 0.1f));
        var animation = rect.GameObject.AddComponent<ToggleAnimationComponent>().Connected();
        // Both references are set before the first frame runs; after the frames the toggle, which
        // is off, shows the deselect state.
        animation.Toggle = toggle;
        animation.LayeredAnimancer = animancer;
        _world.Host.RunFrames(2);
        Assert.Equal(ToggleAnimationComponent.DeselectState, animancer.GetStateAtLayer(0));

        toggle.IsOn = true;
        // No frame runs in between: setting the value switches the state at once.
        Assert.Equal(ToggleAnimationComponent.SelectState, animancer.GetStateAtLayer(0));
    }

    /// <summary>
    /// One delay is longer and one shorter than the first clip, which lasts a second, so it must be
    /// the delay that decides when the second clip starts.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(0.5f)]
    public void Tap_to_continue_starts_its_second_clip_after_the_delay_and_its_third_after_that(float delay)
    {
        var prompt = new GameObject("prompt");
        var clips = prompt.AddComponent<NamedAnimancerComponent>();
        // The order counts: the controller shows them as first, second and third.
        clips.Clips = [new AnimationClip("Wait", 1f), new AnimationClip("In", 0.5f), new AnimationClip("Loop", 1f) { IsLooping = true }];
        var controller = prompt.AddComponent<TapToContinueController>();
        controller.AnimancerComponent = clips;
        controller.DelayTime = delay;
        _world.Host.RunFrame();

        // With a delay of 4 the checks fall at 3.9, 4.1 and 4.6 seconds. The second clip lasts
        // half a second and so ends at 4.5, between the last two.
        _world.Host.RunSeconds(delay - 0.1);
        Assert.Equal("Wait", clips.GetLayer(0).CurrentState!.Clip.Name);
        _world.Host.RunSeconds(0.2);
        Assert.Equal("In", clips.GetLayer(0).CurrentState!.Clip.Name);
        _world.Host.RunSeconds(0.5);
        Assert.Equal("Loop", clips.GetLayer(0).CurrentState!.Clip.Name);
    }
}

/*
 * Tests the tutorial canvas and the text box without the rest of the game, in a small world
 * holding just the services they need. The constructor builds their child objects by hand,
 * resolves the services, and then subscribes a list that collects each hide notice. The tests run
 * the host for set times on either side of a deadline, so the number of seconds in each step
 * carries the meaning.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.UI.Tutorials;

namespace PizzaPuzzle.Game.Tests.Puzzle.Tutorials;

/// <summary>The tutorial canvas's hands and cut-out and the text box, on their own in a headless host.</summary>
public sealed class TutorialCanvasTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly TutorialCanvas _canvas;
    private readonly TextBoxService _textBox;
    private readonly List<bool> _hidden = [];

    public TutorialCanvasTests()
    {
        var hideEvent = _world.Add<TextBoxHideEvent>();
        _canvas = _world.Add<TutorialCanvas>();
        // The hands, the text box canvas and its button are plain objects assigned here, and they
        // have to be in place before the services are resolved.
        _canvas.TapHand = new GameObject("TapHand", _canvas.Transform);
        _canvas.HoldHand = new GameObject("HoldHand", _canvas.Transform);
        _canvas.TutorialHand = new GameObject("PathHand", _canvas.Transform).AddComponent<TutorialHand>();
        _textBox = _world.Add<TextBoxService>();
        _textBox.Canvas = new GameObject("TextBoxCanvas", _textBox.Transform);
        _textBox.WholescreenButton = new GameObject("Button", _textBox.Transform).AddComponent<ScreenTapCatcher>();
        _world.Provider.Resolve();
        _world.Host.RunFrames(2);
        // Subscribed last, so the list holds only notices raised by the test itself.
        hideEvent.Subscribe(_hidden.Add);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The button covers the whole screen, so the exact point doesn't matter.
    /// </summary>
    private void Tap() => _world.Host.Tap(new Vector2(300f, 300f));

    [Fact]
    public void A_left_handed_tap_hand_over_a_shown_right_handed_one_stays_right_handed()
    {
        _canvas.SetTapHand(true, true);
        // A positive x scale is the right-handed picture. The second call asks for the left-handed
        // one, but a hand already shown isn't mirrored.
        _canvas.SetTapHand(true, false);

        Assert.Equal(1f, _canvas.TapHand!.Transform.LocalScale.X);
        Assert.True(_canvas.IsTutorialHandActive);
    }

    [Fact]
    public void A_spotlight_of_250_shows_the_blocker_and_closes_from_720_to_300_in_0_4_s()
    {
        // The mask starts at 720 and ends at 300, although 250 is asked for. The 0.45 s below is
        // just past the 0.4 s the closing takes.
        _canvas.SetMaskImageSize(new Vector2(250f, 250f), shouldRescale: false);
        Assert.True(_canvas.IsMaskShown);
        Assert.Equal(720f, _canvas.MaskSize.X, 0.5f);

        _world.Host.RunSeconds(0.45);

        Assert.Equal(new Vector2(300f, 300f), _canvas.MaskSize);
        Assert.Equal(TutorialCanvas.MaskBlockerAlpha, _canvas.BlackBlockerAlpha, 0.001f);
    }

    [Fact]
    public void A_path_of_three_points_takes_1_4_s_and_two_repeats_end_in_the_completion()
    {
        var completions = 0;
        var hand = _canvas.TutorialHand!;
        _canvas.SetHandImagePath(Vector3.Zero, [new(100f, 0f, 0f), new(100f, 100f, 0f), new(0f, 100f, 0f)], previewSprite: null, repeatCount: 2);
        _canvas.SetHandOnComplete(() => completions++);
        Assert.Equal(1.4f, hand.MoveDuration, 0.001f);

        // One round is the move plus the fade-out, with 0.1 s to spare. After the first of two
        // rounds nothing may be reported yet; the second brings the single completion.
        _world.Host.RunSeconds(hand.MoveDuration + hand.FadeOutDuration + 0.1);
        Assert.Equal(0, completions);
        _world.Host.RunSeconds(hand.MoveDuration + hand.FadeOutDuration + 0.1);

        Assert.Equal(1, completions);
        // Long enough for another round, to show that the hand has stopped and doesn't report
        // again.
        _world.Host.RunSeconds(3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_drag_demonstration_rests_a_second_then_drags_and_loops()
    {
        _canvas.SetHoldHand(true, true);
        _canvas.SetHoldHandPath(Vector3.Zero, [Vector3.Zero, new(200f, 0f, 0f)], 1f);
        var hand = _canvas.HoldHand!.Transform;

        // The hand rests until 1 s and drags until 2 s. The checks fall at 0.9 s (still at 0), at
        // 2.1 s (arrived at 200) and at 3.3 s (back at 0, resting in the next loop).
        _world.Host.RunSeconds(0.9);
        Assert.Equal(0f, hand.Position.X);
        _world.Host.RunSeconds(1.2);
        Assert.Equal(200f, hand.Position.X, 0.5f);
        _world.Host.RunSeconds(1.2);
        Assert.Equal(0f, hand.Position.X, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_to_close_box_ignores_taps_for_its_first_second_and_a_manual_free_one_all_taps(bool disableManual)
    {
        _textBox.ShowTextBox("key", Vector2.Zero, disableManual, 1f);
        // The taps fall at 0.9 s and 1.1 s, one on each side of the one-second lock. With manual
        // closing disabled the second is ignored too, and no hide notice is raised.
        _world.Host.RunSeconds(0.9);
        Tap();
        Assert.True(_textBox.IsTextBoxVisible);

        _world.Host.RunSeconds(0.2);
        Tap();

        Assert.Equal(!disableManual, !_textBox.IsTextBoxVisible);
        Assert.Equal(disableManual ? 0 : 1, _hidden.Count);
    }

    [Fact]
    public void A_box_shown_twice_within_a_second_closes_once_a_second_after_the_second_show()
    {
        _textBox.ShowTextBox("first", Vector2.Zero, false, 1f);
        _world.Host.RunSeconds(0.6);
        _textBox.ShowTextBox("second", Vector2.Zero, false, 1f);
        // 1.2 s after the first show but only 0.6 s after the second. If the first show's lock
        // still counted, this tap would close the box.
        _world.Host.RunSeconds(0.6);
        Tap();
        Assert.True(_textBox.IsTextBoxVisible);

        _world.Host.RunSeconds(0.5);
        Tap();
        // The second tap finds the box closed already and must not raise another notice.
        Tap();

        Assert.False(_textBox.IsTextBoxVisible);
        Assert.Equal([true], _hidden);
        // With no box open there is nothing to close, and the call says so by returning false.
        Assert.False(_textBox.TryCloseTutorialBox());
    }
}

/*
 * Exercises the focus overlay inside a running level: its cut-out masks, their movement, its click
 * areas and the elements lifted above it. Mask 0 is the main cut-out set by Focus, and AddFocus
 * stacks further ones from index 1. Some effects are checked at once and others after the host has
 * run for a while, because a shown overlay animates towards its new state. Click tests convert a
 * surface point into the overlay's content space first, so that the hole lies where the pointer
 * taps.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Puzzle.Tutorials;

/// <summary>The focus overlay in the whole game: its stack of cut-outs, its glides, its buttons and lifted elements, tapped through the pointer.</summary>
public sealed class FocusServiceTests : IDisposable
{
    private static readonly Vector2 Spot = new(540f, 960f);

    private readonly GameWorld _game = new();

    /// <summary>
    /// The level has to be running before a test asks for the focus service.
    /// </summary>
    public FocusServiceTests() => _game.RunUntilPlaying();

    public void Dispose() => _game.Dispose();

    private static FocusService Focus => GameWorld.Get<FocusService>();

    /// <summary>The overlay's content point over surface point <paramref name="surface"/>.</summary>
    private static Vector3 ContentPoint(Vector2 surface) =>
        Focus.Content!.RectTransform!.InverseTransformPoint(new Vector3(surface, 0f));

    [Fact]
    public void Two_added_cut_outs_take_masks_1_and_2_and_after_removing_2_the_next_is_2_again()
    {
        var focus = Focus;
        focus.Focus(new Vector3(10f, 10f, 0f), new Vector2(50f, 50f), blockRaycast: true);

        focus.AddFocus(new Vector3(100f, 0f, 0f), new Vector2(20f, 20f));
        Assert.Equal(1, focus.LastAdditionalMaskIndex);
        // Read before any frame has run: the new mask still sits on the main cut-out at (10, 10),
        // not at the requested (100, 0), so it starts from there.
        Assert.Equal(new Vector3(10f, 10f, 0f), focus.FocusMasks[1].Position);
        focus.AddFocus(new Vector3(200f, 0f, 0f), new Vector2(20f, 20f));
        Assert.Equal(2, focus.LastAdditionalMaskIndex);

        // Removing the last mask only switches its shape off and frees its index, which is why the
        // next addition gets 2 again and not 3.
        focus.RemoveFocusAt(2);
        Assert.False(focus.FocusMasks[2].Shape!.Enabled);
        focus.AddFocus(new Vector3(300f, 0f, 0f), new Vector2(20f, 20f));

        Assert.Equal(2, focus.LastAdditionalMaskIndex);
        Assert.True(focus.FocusMasks[2].Shape!.Enabled);
    }

    [Fact]
    public void A_hidden_overlay_jumps_to_its_spot_a_shown_one_glides_in_0_25_s_and_hide_puts_everything_back()
    {
        var focus = Focus;
        // The overlay was hidden, so the size is already 200 without a single frame having passed.
        focus.Focus(Vector3.Zero, 200f, blockRaycast: true);
        Assert.True(focus.IsShown && focus.TintBlocksInput);
        Assert.Equal(200f, focus.GetMainFocusSize());

        focus.Focus(new Vector3(100f, 0f, 0f), 100f, blockRaycast: false);
        _game.Host.RunSeconds(0.1);
        // At 0.1 s of a 0.25 s glide the cut-out has to be strictly between 0 and 100. The wide
        // range leaves the easing open.
        Assert.InRange(focus.FocusMasks[0].Position.X, 1f, 99f);
        _game.Host.RunSeconds(0.2);
        Assert.Equal(new Vector3(100f, 0f, 0f), focus.FocusMasks[0].Position);
        Assert.Equal(100f, focus.GetMainFocusSize());

        // Shape, order and alpha are all moved off their defaults first, so that the checks after
        // Hide prove a restoration.
        focus.SetRectMask(0, 2f);
        focus.BringFront();
        focus.SetAlpha(0.2f);
        focus.Hide();

        Assert.False(focus.IsShown);
        Assert.Equal(0, focus.GetCanvas()!.SortingOrder);
        Assert.Same(focus.CircleMaskSprite, focus.FocusMasks[0].Shape!.Sprite);
        Assert.Equal(FocusService.DefaultPixelsPerUnitMultiplier, focus.FocusMasks[0].Shape!.PixelsPerUnitMultiplier);
        Assert.Equal(FocusOverlayBuilder.TintAlpha, focus.TintImage!.Alpha, 0.01f);
    }

    [Fact]
    public void Taps_through_the_hole_reach_its_button_the_tint_swallows_the_rest_and_the_whole_screen_click_runs_once()
    {
        var focus = Focus;
        var inHole = 0;
        var anywhere = 0;
        // Instant, so the hole is in place for the tap. This call and the next both pass a
        // counting action, yet one tap has to count once.
        focus.Focus(ContentPoint(Spot), new Vector2(300f, 300f), blockRaycast: true, instant: true, onVisibleAreaClick: () => inHole++);
        focus.SetVisibleAreaButton(ContentPoint(Spot), new Vector2(300f, 300f), () => inHole++);
        focus.BringFront();
        _game.Host.RunFrame();

        _game.Host.Tap(Spot);
        // The hole is 300 wide and high and so reaches 150 from its centre; 500 away is on the
        // tint, which swallows the tap.
        _game.Host.Tap(Spot + new Vector2(0f, 500f));
        Assert.Equal(1, inHole);

        // Two taps follow but the action runs once: the first tap uses it up and switches the
        // button off.
        focus.SetWholeScreenClick(() => anywhere++, FocusOverlayBuilder.WholeScreenButtonOrder);
        _game.Host.RunFrame();
        _game.Host.Tap(Spot + new Vector2(0f, 500f));
        _game.Host.Tap(Spot + new Vector2(0f, 500f));
        Assert.Equal(1, anywhere);
        Assert.False(focus.WholeScreenButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lifted_element_gets_its_own_canvas_the_cut_outs_catch_touches_and_clearing_takes_both_back()
    {
        var focus = Focus;
        // A plain rect without a canvas of its own, so what the checks find on it later was added
        // by the lifting.
        var element = GameObject.CreateWithRect("Lifted", focus.GetCanvas()!.Transform).RectTransform!;
        focus.Focus(Vector3.Zero, 100f, blockRaycast: true);

        focus.Levitate(element, 1500);
        var canvas = element.GameObject.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal((1500, FocusService.LevitatedShaderChannels), (canvas.SortingOrder, canvas.AdditionalShaderChannels));
        Assert.NotNull(element.GameObject.GetComponent<GraphicRaycaster>());
        Assert.All(focus.FocusMasks, mask => Assert.True(mask.Shape!.RaycastTarget));

        // Clearing removes both added components from the element and stops the cut-outs from
        // catching touches, with no frame needed in between.
        focus.ClearLevitatingGameObjects();
        Assert.Null(element.GameObject.GetComponent<Canvas>());
        Assert.Null(element.GameObject.GetComponent<GraphicRaycaster>());
        Assert.All(focus.FocusMasks, mask => Assert.False(mask.Shape!.RaycastTarget));
    }

    [Fact]
    public void A_fade_replaces_the_running_one()
    {
        var focus = Focus;
        focus.DoFade(0f, 1f);
        // After 0.6 s this half-second fade to 1 is finished, while the first, a one-second fade
        // to 0, would still be running. An alpha of 1 shows that the first was stopped.
        focus.DoFade(1f, 0.5f);
        _game.Host.RunSeconds(0.6);

        Assert.Equal(1f, focus.TintImage!.Alpha, 0.01f);
    }
}

/*
 * Plays the label and jump tweens on a headless host and samples the text or x position after each
 * frame, since the path matters as much as the end. Loops run until the tween is no longer active,
 * so the last sample is the finished state. JumpXTrack records a whole jump and Peaks counts its
 * bounces, which lets tests compare the shape of the motion without fixing each value.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Utilities.Presentation;

namespace PizzaPuzzle.Game.Tests.Core.Utilities;

/// <summary>The counting label and the two jumps, played by the real tween runner frame by frame.</summary>
public sealed class TweenExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public TweenExtensionsTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 100)]
    [InlineData(100, 0)]
    public void A_counted_label_shows_whole_numbers_between_its_ends_and_stops_on_the_end(int start, int end)
    {
        var label = GameObject.CreateWithRect("Amount").AddComponent<Label>();
        label.Text = "before";
        var updates = 0;
        var completions = 0;

        var tween = label.DOAnimateValue(start, end, 0.5f, () => updates++, () => completions++);
        // Creating the tween writes nothing; the text changes once a frame has run.
        Assert.Equal("before", label.Text);
        var shown = new List<int>();
        while (tween.IsActive())
        {
            _host.RunFrame();
            // NumberStyles.None takes digits only, so a sign, a fraction or a group space in the
            // text would throw. Amounts up to 100 need no grouping.
            shown.Add(int.Parse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture));
        }

        Assert.All(shown, value => Assert.InRange(value, Math.Min(start, end), Math.Max(start, end)));
        // Sorting must change nothing, which means the count never steps back on its way to the
        // end.
        Assert.Equal(start < end ? shown.Order() : shown.OrderDescending(), shown);
        Assert.Equal(end, shown[^1]);
        // One update for each frame sampled, the finishing frame included.
        Assert.Equal(shown.Count, updates);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_counted_label_without_callbacks_runs_to_its_end()
    {
        var label = GameObject.CreateWithRect("Amount").AddComponent<Label>();

        var tween = label.DOAnimateValue(0, 2500, 0.3f);
        _host.RunSeconds(0.5);

        Assert.False(tween.IsActive());
        // Counted amounts are grouped by threes with a space, and half a second is enough for a
        // tween of 0.3.
        Assert.Equal("2 500", label.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Fewer_than_one_jump_bounce_once(int numJumps)
    {
        // The tracks are compared sample by sample, so 0 and -1 must give exactly the motion of a
        // single jump and not merely the same end.
        Assert.Equal(JumpXTrack(1), JumpXTrack(numJumps));
        var track = JumpXTrack(1);
        Assert.Equal(1, Peaks(track));
    }

    [Fact]
    public void A_jump_to_its_own_x_bounces_in_place_while_y_and_z_move_to_the_end()
    {
        var jumper = new GameObject("Jumper");
        jumper.Transform.Position = new Vector3(2f, 0f, 0f);

        var xs = new List<float>();
        // The end x equals the starting x of 2, so there is no drift and x shows the bounce alone:
        // between 2 and 3 for a jump power of 1, with one peak for each of the three jumps.
        var sequence = jumper.Transform.DOJumpX(new Vector3(2f, 6f, -3f), 1f, 3, 1f, snapping: false);
        while (sequence.IsActive())
        {
            _host.RunFrame();
            xs.Add(jumper.Transform.Position.X);
        }

        Assert.All(xs, x => Assert.InRange(x, 2f - 1e-4f, 3f + 1e-4f));
        Assert.Equal(3, Peaks(xs));
        AssertNear(new Vector3(2f, 6f, -3f), jumper.Transform.Position);
    }

    [Fact]
    public void A_jump_drifts_from_its_x_to_the_end_x_by_the_time_its_bounces_end()
    {
        var jumper = new GameObject("Jumper");

        jumper.Transform.DOJumpX(new Vector3(5f, 1f, 0f), 0.5f, 2, 1f, snapping: false);
        // Runs past the one-second duration, so the position read is the final one.
        _host.RunSeconds(1.2);

        AssertNear(new Vector3(5f, 1f, 0f), jumper.Transform.Position);
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(-40f)]
    [InlineData(10f)]
    public void An_anchored_jump_starts_at_the_end_x_and_lands_back_on_its_own_x(float endX)
    {
        var element = GameObject.CreateWithRect("Element").RectTransform!;
        element.AnchoredPosition = new Vector2(10f, 0f);

        element.DOJumpAnchorPosX(new Vector2(endX, 50f), 20f, 2, 1f, snapping: false);
        // The starting side shows only at the beginning, so x is read after a single frame. For an
        // end x of 300 the distance is 290, and the check below allows 300 - 14.5 - 1 to 300 +
        // 14.5 + 20, far from the element's own 10.
        _host.RunFrame();
        var first = element.AnchoredPosition.X;
        _host.RunSeconds(1.2);

        // One frame in, the drift has barely begun and the bounce is low.
        Assert.InRange(first, endX - 0.05f * MathF.Abs(endX - 10f) - 1f, endX + 0.05f * MathF.Abs(endX - 10f) + 20f);
        // Only y ends at the target given; x is back where the element stood before the jump.
        Assert.Equal(10f, element.AnchoredPosition.X, 3);
        Assert.Equal(50f, element.AnchoredPosition.Y, 3);
    }

    private List<float> JumpXTrack(int numJumps)
    {
        var jumper = new GameObject("Jumper");
        // The target is the origin, where the jumper has been left, so the recorded x holds
        // bounces and no drift.
        var sequence = jumper.Transform.DOJumpX(Vector3.Zero, 1f, numJumps, 1f, snapping: false);
        var xs = new List<float>();
        while (sequence.IsActive())
        {
            _host.RunFrame();
            xs.Add(jumper.Transform.Position.X);
        }
        // Removed at once, so a second track in the same test starts without the first jumper in
        // the scene.
        jumper.DestroyImmediate();
        return xs;
    }

    /// <summary>The number of times the track turns back from rising to falling.</summary>
    private static int Peaks(List<float> track)
    {
        var peaks = 0;
        // The first and last samples lack a neighbour on one side and are skipped, so a track of
        // fewer than three samples has no peaks.
        for (var i = 1; i < track.Count - 1; i++)
        {
            // Strict on the left and loose on the right, so a flat top counts once: in 0, 1, 1, 0
            // the first 1 passes and the second does not.
            if (track[i] > track[i - 1] && track[i] >= track[i + 1])
                peaks++;
        }
        return peaks;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}

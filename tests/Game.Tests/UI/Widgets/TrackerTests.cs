/*
 * Checks three components that react to changes of a transform: one keeps a target at an offset
 * from its source, one lays out again when the scale changes, and one tells a listener about a
 * changed height. The tests change a transform, run frames on a headless host and compare
 * positions or counts. The small private components are probes that count layout passes and
 * refreshes, or force two size changes into one pass. Baselines are taken after a first frame,
 * because setting up can cause passes of its own.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Tests.UI.Widgets;

public sealed class TrackerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Runs before each test, so the objects a test creates have a scene to go into.
    /// </summary>
    public TrackerTests() => _host.Scenes.CreateScene("Main");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_synced_target_follows_one_unit_above_its_source_stops_when_paused_and_jumps_back_on_resume()
    {
        var source = new GameObject("Source").Transform;
        var target = new GameObject("Target").Transform;
        var syncer = new GameObject("Syncer").AddComponent<PositionSyncer>();
        syncer.SetOffset(Vector3.UnitY);
        // The offset is set first because Init already places the target: the check below passes
        // without a frame being run.
        syncer.Init(source, target);
        Assert.Equal(new Vector3(0f, 1f, 0f), target.Position);

        source.Position = new Vector3(5f, 5f, 0f);
        _host.RunFrame();
        Assert.Equal(new Vector3(5f, 6f, 0f), target.Position);

        syncer.Pause();
        source.Position = new Vector3(9f, 0f, 0f);
        _host.RunFrame();
        // While paused the target keeps its last place, (5, 6, 0), although the source is now at
        // (9, 0, 0).
        Assert.Equal(new Vector3(5f, 6f, 0f), target.Position);

        syncer.Resume();
        _host.RunFrame();
        // The move made during the pause is not lost: the next frame takes the source's current
        // place plus the offset, (9, 0, 0) + (0, 1, 0).
        Assert.Equal(new Vector3(9f, 1f, 0f), target.Position);
    }

    [Fact]
    public void A_released_syncer_stays_off_when_initialised_again_without_a_source_and_target()
    {
        var syncer = new GameObject("Syncer").AddComponent<PositionSyncer>();
        // Set up with a full pair first, so the syncer has been in use before Release and the bare
        // Init that must leave it off.
        syncer.Init(new GameObject("Source").Transform, new GameObject("Target").Transform);

        syncer.Release();
        syncer.Init();

        Assert.False(syncer.Enabled);
        Assert.Equal(Vector3.Zero, syncer.Offset);
    }

    [Fact]
    public void A_scale_change_of_a_ten_thousandth_lays_out_again_while_millionths_add_up_until_they_count()
    {
        var tracked = GameObject.CreateWithRect("Tracked");
        var passes = tracked.AddComponent<LayoutPassCounter>();
        tracked.AddComponent<RectTransformSizeChangeTracker>();
        _host.RunFrame();
        var settled = passes.Passes;

        tracked.Transform.LocalScale = new Vector3(1.0001f, 1f, 1f);
        _host.RunFrame();
        Assert.Equal(settled + 1, passes.Passes);

        var frames = 0;
        // The pass count is tested first, so frames is not raised once the layout has run and
        // equals the number of frames used. If nothing happens in 200 frames, the last test still
        // raises it to 201, and the range check below fails.
        while (passes.Passes == settled + 1 && frames++ < 200)
        {
            tracked.Transform.LocalScale += new Vector3(0.000001f, 0f, 0f);
            _host.RunFrame();
        }

        // Each millionth alone is below the threshold; only their sum of about a hundred triggers.
        Assert.InRange(frames, 9, 200);
        // The many small steps caused one pass between them, not one each.
        Assert.Equal(settled + 2, passes.Passes);
    }

    [Fact]
    public void Two_dimension_changes_in_one_layout_pass_tell_the_listener_once_in_the_next_frame()
    {
        var parent = GameObject.CreateWithRect("Parent");
        var tracked = GameObject.CreateWithRect("Tracked", parent.Transform);
        var listener = new GameObject("Listener").AddComponent<HeightListener>();
        var tracker = tracked.AddComponent<HeightChangeTracker>();
        tracker.HeightRefreshObject = listener.GameObject;
        tracker.ParentLayout = parent.RectTransform;
        // Lets the tracker settle before the resizer exists. The zero checked further down also
        // shows that this frame told the listener nothing.
        _host.RunFrame();
        var resizer = parent.AddComponent<TwiceResizer>();
        resizer.Target = tracked.RectTransform!;

        // Runs both halves of the pass at once, so the height becomes 20 and then 40 before the
        // next line. The listener hears nothing yet; the two changes are gathered into one call in
        // the next frame.
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent.RectTransform!);
        Assert.Equal(0, listener.Refreshes);

        _host.RunFrame();
        Assert.Equal(1, listener.Refreshes);
        _host.RunFrames(3);
        Assert.Equal(1, listener.Refreshes);
    }

    [Fact]
    public void A_tracker_without_a_listener_does_not_lay_its_parent_out()
    {
        var parent = GameObject.CreateWithRect("Parent");
        var passes = parent.AddComponent<LayoutPassCounter>();
        var tracked = GameObject.CreateWithRect("Tracked", parent.Transform);
        var tracker = tracked.AddComponent<HeightChangeTracker>();
        tracker.ParentLayout = parent.RectTransform;
        // This object has no IHeightChangeListener, so there is nobody to tell.
        tracker.HeightRefreshObject = new GameObject("Nobody");
        _host.RunFrame();
        var before = passes.Passes;

        tracked.RectTransform!.SizeDelta = new Vector2(10f, 30f);

        // Compared at once, without a frame, so this covers a layout run directly by the size
        // change.
        Assert.Equal(before, passes.Passes);
    }

    private sealed class LayoutPassCounter : Component, ILayoutSelfController
    {
        public int Passes { get; private set; }

        /// <summary>
        /// Counts the horizontal half alone, so a full pass adds one.
        /// </summary>
        public void SetLayoutHorizontal() => Passes++;

        public void SetLayoutVertical()
        {
        }
    }

    /// <summary>Resizes its target in both halves of one layout pass.</summary>
    private sealed class TwiceResizer : Component, ILayoutSelfController
    {
        /// <summary>
        /// Has to be set before the first layout pass, since both halves use it without a null
        /// check.
        /// </summary>
        public RectTransform? Target { get; set; }

        public void SetLayoutHorizontal() => Target!.SizeDelta = new Vector2(10f, 20f);

        public void SetLayoutVertical() => Target!.SizeDelta = new Vector2(10f, 40f);
    }

    private sealed class HeightListener : Component, IHeightChangeListener
    {
        public int Refreshes { get; private set; }

        public void RefreshHeight() => Refreshes++;
    }
}

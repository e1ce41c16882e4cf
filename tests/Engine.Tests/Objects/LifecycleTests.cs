/*
 * Pins when objects and components get their hooks, by running frames on a headless host and
 * comparing the lines that JournalingComponent leaves in HookJournal. The journal is static and
 * outlives a test, so the constructor clears it before creating the scene. Tests often run a first
 * frame and clear again, to drop the Created, Enabled and Started lines they are not about.
 * Expected lists are exact, so an extra hook fails a test as surely as a missing one.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    // 1/40 s per frame gives exactly one fixed step (1/50 s) in each of the first frames.
    private readonly HeadlessHost _host = new(frameDelta: 1f / 40f);

    public LifecycleTests()
    {
        HookJournal.Lines.Clear();
        _host.Scenes.CreateScene("Test");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_component_reaches_the_host_of_its_world_from_a_child_and_after_its_root_is_kept_alive()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform).AddComponent<JournalingComponent>();
        Assert.Same(_host.Host, child.Host);

        // Moves the whole tree into the keep-alive scene, so the second check looks up the host
        // from a different scene than the first.
        root.KeepAlive();

        Assert.Same(_host.Host, child.Host);
    }

    [Fact]
    public void A_component_added_by_type_is_prepared_before_its_created_hook()
    {
        // The callback must run between construction and OnCreated. If it ran later, the hook
        // would copy a null Setting.
        var added = (PreparedComponent)new GameObject("Prepared").AddComponent(typeof(PreparedComponent), component => ((PreparedComponent)component).Setting = "set");

        Assert.Equal("set", added.SeenWhenCreated);
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_for_objects_made_before_and_during_a_frame()
    {
        var first = new GameObject("A").AddComponent<JournalingComponent>();
        first.OnEachUpdate = self =>
        {
            // Holds only until B exists: the root count is then 2, so later updates make no
            // further object.
            if (self.GameObject.Scene.RootCount == 1)
                new GameObject("B").AddComponent<JournalingComponent>();
        };
        var beforeFirstFrame = HookJournal.Take();
        _host.RunFrame();
        var frameOne = HookJournal.Take();
        _host.RunFrame();
        var frameTwo = HookJournal.Take();

        Assert.Equal(["A.Created", "A.Enabled"], beforeFirstFrame);
        // B is created and enabled inside A's update, at once, but gets no Started, Update or
        // LateUpdate in that frame. Its start waits for the next frame, where it comes ahead of
        // the fixed steps.
        Assert.Equal(["A.Started", "A.FixedStep", "A.Update", "B.Created", "B.Enabled", "A.LateUpdate"], frameOne);
        Assert.Equal(["B.Started", "A.FixedStep", "B.FixedStep", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], frameTwo);
    }

    [Fact]
    public void A_destroyed_object_gets_no_more_hooks_and_is_removed_at_the_end_of_the_frame()
    {
        var killer = new GameObject("A").AddComponent<JournalingComponent>();
        var victim = new GameObject("B");
        var child = new GameObject("C", victim.Transform);
        victim.AddComponent<JournalingComponent>();
        child.AddComponent<JournalingComponent>();
        bool? destroyedDuringFrame = null;
        killer.OnEachUpdate = _ =>
        {
            // Waits for the second frame, so the victims have already started and their Started
            // lines are cleared.
            if (_host.Time.FrameCount != 2)
                return;
            victim.Destroy();
            // Destroy only marks the object, so IsDestroyed still reads false here.
            destroyedDuringFrame = victim.IsDestroyed;
        };
        _host.RunFrame();
        HookJournal.Lines.Clear();

        _host.RunFrame();

        Assert.False(destroyedDuringFrame);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, _host.Scenes.ActiveScene!.GetRootObjects().Count(root => root == victim));
        // B and C had their fixed step before A's update marked them, then lose Update and
        // LateUpdate in that same frame. At its end the whole tree is disabled first, parent
        // before child, and only then destroyed.
        Assert.Equal(["A.FixedStep", "B.FixedStep", "C.FixedStep", "A.Update", "A.LateUpdate", "B.Disabled", "C.Disabled", "B.Destroyed", "C.Destroyed"], HookJournal.Take());
    }

    [Fact]
    public void Destroy_now_and_after_a_delay()
    {
        var now = new GameObject("Now");
        now.AddComponent<JournalingComponent>();
        var later = new GameObject("Later");
        later.AddComponent<JournalingComponent>();
        _host.RunFrame();
        HookJournal.Lines.Clear();

        // Both hooks run inside this call, with no frame in between.
        now.DestroyImmediate();
        Assert.Equal(["Now.Disabled", "Now.Destroyed"], HookJournal.Take());
        Assert.True(now.IsDestroyed);

        // At 0.025 s per frame, three frames reach 0.075 s and the object lives; the fourth
        // reaches 0.1 s and it goes.
        later.Destroy(0.1f);
        _host.RunFrames(3);
        Assert.False(later.IsDestroyed);
        _host.RunFrame();
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_get_no_updates()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        var component = child.AddComponent<JournalingComponent>();
        _host.RunFrame();
        HookJournal.Lines.Clear();

        parent.SetActive(false);
        _host.RunFrames(2);
        // One line for two frames: the hook runs when the parent is switched off, and the frames
        // add nothing. The child's own switch stays on, and only its state in the hierarchy
        // changes.
        Assert.Equal(["C.Disabled"], HookJournal.Take());
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        // Switching the parent on enables the component at once and this line disables it again,
        // so the frame after it finds nothing to update.
        component.Enabled = false;
        _host.RunFrame();
        Assert.Equal(["C.Enabled", "C.Disabled"], HookJournal.Take());

        component.Enabled = true;
        _host.RunFrame();
        // Started is missing because a component starts once, however often it is enabled again.
        Assert.Equal(["C.Enabled", "C.FixedStep", "C.Update", "C.LateUpdate"], HookJournal.Take());
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_when_the_object_first_becomes_active()
    {
        var dormant = new GameObject("D");
        dormant.SetActive(false);
        dormant.AddComponent<JournalingComponent>();
        _host.RunFrame();
        // Even the Created hook waits while the object is inactive; it runs inside the SetActive
        // call below.
        Assert.Empty(HookJournal.Take());

        dormant.SetActive(true);
        Assert.Equal(["D.Created", "D.Enabled"], HookJournal.Take());

        var neverActive = new GameObject("N");
        neverActive.SetActive(false);
        neverActive.AddComponent<JournalingComponent>();
        neverActive.Destroy();
        _host.RunFrame();
        // N leaves no line at all: an object that was never active is destroyed without Created,
        // Disabled or Destroyed.
        Assert.Equal(["D.Started", "D.FixedStep", "D.Update", "D.LateUpdate"], HookJournal.Take());
        Assert.True(neverActive.IsDestroyed);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        // Announced before the frame, because a logged exception that no test expects counts as a
        // failure.
        _host.ExpectLog(LogChannel.Exception, "update failed");
        new GameObject("Bad").AddComponent<JournalingComponent>().OnEachUpdate = _ => throw new InvalidOperationException("update failed");
        new GameObject("Good").AddComponent<JournalingComponent>();
        _host.RunFrame();

        Assert.Contains("Good.LateUpdate", HookJournal.Lines);
        // A throw ends only that one hook call; the component stays enabled and gets its later
        // hooks in the same frame.
        Assert.Contains("Bad.LateUpdate", HookJournal.Lines);
        Assert.True(_host.LogRecorder.Contains(LogChannel.Exception, "update failed"));
    }

    [Fact]
    public void Quitting_raises_quit_then_marks_quitting_then_destroys_everything()
    {
        var order = new List<string>();
        var saver = new GameObject("Saver").AddComponent<JournalingComponent>();
        // Kept alive, so that the test also shows that quitting destroys objects which outlast
        // scene loads.
        saver.GameObject.KeepAlive();
        _host.Application.Quitting += () => order.Add($"Quitting (quitting flag {_host.Application.IsQuitting})");
        _host.RunFrame();
        HookJournal.Lines.Clear();

        // The request is acted on in the next frame, which runs no update: the journal holds only
        // the teardown hooks. Handlers of Quitting still see the flag as False.
        _host.Window.CloseRequested = true;
        _host.RunFrame();

        order.AddRange(HookJournal.Take());
        Assert.Equal(["Quitting (quitting flag False)", "Saver.Disabled", "Saver.Destroyed"], order);
        Assert.True(_host.Application.IsQuitting);
        Assert.True(_host.Host.HasQuit);
    }

    private sealed class PreparedComponent : Component
    {
        public string? Setting { get; set; }

        public string? SeenWhenCreated { get; private set; }

        /// <summary>
        /// Copies the setting at hook time, since reading Setting afterwards could not tell whether
        /// it was set before or after the hook.
        /// </summary>
        protected override void OnCreated() => SeenWhenCreated = Setting;
    }
}

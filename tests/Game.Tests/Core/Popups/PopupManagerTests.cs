/*
 * Drives the popup manager through a PopupWorld and checks what it does to its blocker, canvas,
 * queue, haptics and events. Loading and animations take frames, so a test calls Show or Hide,
 * checks the state in between, then runs frames until a condition holds. The order of steps is
 * read from the world's Journal, which the popups write, and from Hidden, which collects the data
 * of hide events. xUnit builds a new instance for each test, so no test sees another's world.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Tests.UI.Audio;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Core.Popups;

public sealed class PopupManagerTests : IDisposable
{
    private readonly PopupWorld _world = new();

    public void Dispose() => _world.Dispose();

    private PopupManager Manager => _world.Manager;

    [Fact]
    public void A_shown_popup_is_set_up_in_order_holds_the_game_busy_and_plays_its_sound_and_events()
    {
        var events = new List<string>();
        var sounds = _world.Flow.World.Host.Host.RecordStartedClips();
        _world.Flow.Get<PopupBeforeShowEvent>().Subscribe(data => events.Add("before " + data.Name));
        _world.Flow.Get<PopupShowEvent>().Subscribe(popup => events.Add("shown " + popup.Name + (popup.IsBegin ? " begun" : string.Empty)));
        var data = new DefaultPopupData("TestPopup");

        _ = Manager.Show(data);
        // No frame has run since Show, so the popup is still loading, yet the manager is already
        // active and has stopped game actions and map haptics. Passing the manager to
        // IsRaycastCastable asks on its behalf, and it may still cast.
        Assert.True(Manager.IsLoading(data));
        Assert.True(Manager.IsActive());
        Assert.False(_world.Flow.GameState.IsActionPlayable());
        Assert.True(_world.Flow.GameState.IsRaycastCastable(Manager));
        Assert.Equal(HapticContext.Map, Manager.BlockedHapticContexts);

        _world.RunUntil(() => Manager.IsOpen("TestPopup"));
        var popup = Assert.IsType<TestPopup>(Manager.CurrentPopup);
        Assert.False(Manager.IsLoading("TestPopup"));
        Assert.Equal(["init TestPopup"], _world.Journal);
        // The popup is open as soon as it is set up, but its canvas group takes no touches until
        // the show animation is over and Begin has run.
        Assert.False(popup.CanvasGroupRoot!.BlocksRaycasts);

        _world.RunUntil(() => popup.IsBegin);
        Assert.Equal(["init TestPopup", "begin TestPopup"], _world.Journal);
        Assert.True(popup.CanvasGroupRoot.BlocksRaycasts);
        // The second entry lacks " begun", which shows that PopupShowEvent is raised while IsBegin
        // is still false.
        Assert.Equal(["before TestPopup", "shown TestPopup"], events);
        Assert.Equal([BasePopupData.DefaultShowSoundName], sounds);
        // The popup begins once its 0.25 s animation is over, with two frames of 1/60 s allowed on
        // top, so at most about 0.283 s.
        Assert.InRange(popup.Lifetime, TestPopup.AnimationSeconds, TestPopup.AnimationSeconds + 2 / 60f);
    }

    [Fact]
    public void A_popup_without_a_service_it_needs_fails_its_set_up_naming_the_service()
    {
        _world.Flow.World.Host.ExpectLog(LogChannel.Exception, $"A popup needs '{nameof(NeedyPopup.AbsentService)}', which is not registered.");

        _ = Manager.Show(new DefaultPopupData("NeedyPopup"));
        // The failed set-up is logged as an exception and does not stop the popup from counting as
        // open, so this wait ends.
        _world.RunUntil(() => Manager.IsOpen("NeedyPopup"));

        // NeedyPopup asks for its service before it calls the base Init, which writes the journal,
        // so the failure leaves no "init" entry.
        Assert.DoesNotContain("init NeedyPopup", _world.Journal);
    }

    [Fact]
    public void While_a_popup_shows_haptics_of_no_context_play_and_those_of_the_map_wait()
    {
        var haptics = _world.Flow.Get<HapticService>();
        _ = Manager.Show(new DefaultPopupData("TestPopup"));
        _world.RunUntil(() => Manager.IsOpen("TestPopup"));
        // Drops whatever the show itself played, so that the list holds only what the two triggers
        // below cause.
        _world.Haptics.Played.Clear();

        haptics.TriggerPreset(HapticService.Presets.Heavy, HapticContext.None);
        haptics.TriggerPreset(HapticService.Presets.Success, HapticContext.Map);

        // Map is the context the manager blocks while a popup shows, so only the preset with no
        // context has reached the device.
        Assert.Equal([nameof(HapticPreset.HeavyImpact)], _world.Haptics.Played);
    }

    [Fact]
    public void The_blocker_stays_two_more_frames_after_the_last_popup_is_gone_and_goes_in_the_third()
    {
        var popup = _world.ShowAndBegin(new DefaultPopupData("TestPopup"));
        var events = new List<string>();
        _world.Flow.Get<PopupHideStartEvent>().Subscribe(data => events.Add("hide start " + data.Name));
        _world.Flow.Get<PopupHideEvent>().Subscribe(data => events.Add("hidden " + data.Name));

        popup.Hide();
        // A closing popup stops counting as open at once, but the manager stays active until the
        // hide animation is over and the popup is gone.
        Assert.False(Manager.IsAnyPopupOpen());
        Assert.True(Manager.IsActive());
        Assert.True(popup.IsClosing);
        _world.RunUntil(() => _world.Hidden.Count == 1);
        var hiddenAt = _world.Frame;

        Assert.Equal(["hide start TestPopup", "hidden TestPopup"], events);
        Assert.Equal("dispose TestPopup", _world.Journal[^1]);
        Assert.True(popup.IsDestroyed);
        Assert.False(Manager.IsActive());
        Assert.True(_world.Flow.GameState.IsActionPlayable());
        // If the hide is seen in frame 40, the blocker must still be there in frames 41 and 42 and
        // be gone after frame 43.
        for (var frame = hiddenAt + 1; frame <= hiddenAt + 2; frame++)
        {
            _world.RunFrame();
            Assert.True(_world.Blocker.GameObject.ActiveSelf, $"The blocker is gone in frame {frame}.");
        }

        _world.RunFrame();
        Assert.False(_world.Blocker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_popup_in_the_hold_frames_keeps_the_blocker()
    {
        var popup = _world.ShowAndBegin(new DefaultPopupData("TestPopup"));
        popup.Hide();
        _world.RunUntil(() => _world.Hidden.Count == 1);

        _ = Manager.Show(new DefaultPopupData("OtherPopup"));
        // Five frames outlast the two hold frames, so a blocker that is still active is there for
        // the new popup and not left over from the old one.
        _world.RunFrames(5);

        Assert.True(_world.Blocker.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_blocker_sits_behind_the_topmost_popup_and_a_touch_on_it_closes_only_that_one_once_it_has_begun()
    {
        var first = _world.ShowAndBegin(new DefaultPopupData("TestPopup"));
        _ = Manager.Show(new DefaultPopupData("OtherPopup"));

        // In front of every popup while the new one loads.
        Assert.Equal(Manager.Transform.ChildCount - 1, _world.Blocker.Transform.SiblingIndex);
        _world.RunUntil(() => Manager.IsOpen("OtherPopup"));
        var second = Manager.GetActivePopup("OtherPopup")!;
        // The siblings now run first popup, blocker, second popup, so the blocker covers the first
        // and leaves the second free.
        Assert.Equal(second.Transform.SiblingIndex - 1, _world.Blocker.Transform.SiblingIndex);
        Assert.True(first.Transform.SiblingIndex < _world.Blocker.Transform.SiblingIndex);

        _world.TapOutside();
        // The second popup is open but has not begun, so the tap on the blocker is ignored; the
        // same tap works after Begin.
        Assert.False(second.IsClosing);
        _world.RunUntil(() => second.IsBegin);
        _world.TapOutside();

        Assert.True(second.IsClosing);
        Assert.False(first.IsClosing);
        // GetActivePopups leaves out a popup that is closing, so the first is the only one listed.
        Assert.Same(first, Assert.Single(Manager.GetActivePopups()));
    }

    [Theory]
    [InlineData(false, 170)]
    [InlineData(true, 0)]
    public void An_invisible_blocker_is_fully_transparent_and_still_closes_its_popup(bool invisible, byte alpha)
    {
        var popup = _world.ShowAndBegin(new DefaultPopupData("TestPopup") { InvisibleBlocker = invisible });

        // The shade's alpha is 170 of 255, about two thirds opaque. At 0 the image cannot be seen
        // but still takes the tap below.
        Assert.Equal(alpha, _world.Blocker.Image!.Color.A);
        _world.TapOutside();
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void Sorting_order_follows_the_shown_popup_and_returns_to_the_base_after_any_hide()
    {
        _world.ShowAndBegin(new DefaultPopupData("TestPopup") { CanvasSortingOrder = 1500 });
        Assert.Equal(1500, _world.Canvas.SortingOrder);
        var top = _world.ShowAndBegin(new DefaultPopupData("OtherPopup") { CanvasSortingOrder = 2000 });
        Assert.Equal(2000, _world.Canvas.SortingOrder);

        top.Hide();
        _world.RunUntil(() => _world.Hidden.Count == 1);

        // The order falls back to the default even though the popup shown with 1500 is still open;
        // it is not restored to that popup's value.
        Assert.Equal(PopupManager.DefaultSortOrder, _world.Canvas.SortingOrder);
        Assert.True(Manager.IsOpen("TestPopup"));
    }

    [Fact]
    public void Show_counts_are_kept_per_popup_type()
    {
        var tracker = _world.Flow.Get<PopupSessionCountTracker>();
        Assert.Equal(0, tracker.GetSessionCount<TestPopup>());

        _world.ShowAndBegin(new DefaultPopupData("TestPopup"));
        _world.ShowAndBegin(new DefaultPopupData("TestPopup"));
        _world.ShowAndBegin(new DefaultPopupData("OtherPopup"));

        // OtherPopup derives from TestPopup, so a count that included subclasses would give 3
        // here. The tracker goes by the exact type and gives 2 and 1.
        Assert.Equal(2, tracker.GetSessionCount<TestPopup>());
        Assert.Equal(1, tracker.GetSessionCount<OtherPopup>());
        Assert.Equal(3, Manager.GetActivePopups().Count);
    }

    [Fact]
    public void Hide_by_name_closes_the_oldest_of_that_name_and_HideCurrent_the_newest_and_refusers_stay()
    {
        var oldest = _world.ShowAndBegin(new DefaultPopupData("TestPopup"));
        var refuser = _world.ShowAndBegin(new DefaultPopupData("OtherPopup"));
        var newest = _world.ShowAndBegin(new DefaultPopupData("TestPopup"));
        // Makes CanHide false, so the requests to hide below must leave this popup open.
        refuser.Refuses = true;

        // Two open popups bear this name, and the one shown first is chosen.
        Manager.Hide("TestPopup");
        Assert.True(oldest.IsClosing);
        Assert.False(newest.IsClosing);

        // The oldest is already closing, so HideAll has the newest left to close and passes over
        // the refuser.
        Manager.HideAll();
        Assert.True(newest.IsClosing);
        Assert.False(refuser.IsClosing);
        Assert.True(Manager.IsAnyPopupOpen());
        Manager.Hide("OtherPopup");
        Assert.False(refuser.IsClosing);
    }

    [Fact]
    public void A_data_without_an_address_loads_the_template_named_like_it_and_an_address_wins_over_the_name()
    {
        // The address picks the template, while the name remains the key for lookups: an
        // OtherPopup is loaded, and IsOpen finds it as "Greeting".
        var popup = _world.ShowAndBegin(new DefaultPopupData("Greeting") { AddressableName = "OtherPopup" });

        Assert.IsType<OtherPopup>(popup);
        Assert.Equal("Greeting", popup.Name);
        Assert.True(Manager.IsOpen("Greeting"));
    }

    /// <summary>
    /// The ways a show can end with no popup. Cancelled and FailingListener need the test to step
    /// in, while the other two follow from the address alone.
    /// </summary>
    public enum Ending
    {
        Cancelled,
        MissingTemplate,
        NoPopupInTemplate,
        FailingListener,
    }

    /// <summary>
    /// Each row holds the ending, the address to load, the reason expected in the warning, and the
    /// error the catalogue logs, or null when it logs none.
    /// </summary>
    public static TheoryData<Ending, string, string, string?> ShowsThatEndWithoutAPopup => new()
    {
        { Ending.Cancelled, "TestPopup", "it was cancelled while loading", null },
        { Ending.MissingTemplate, "Missing", "its template could not be loaded", "No asset or label 'Missing'" },
        { Ending.NoPopupInTemplate, "Broken", "the template holds no popup", null },
        { Ending.FailingListener, "TestPopup", "a listener of its show failed (listener broke)", null },
    };

    [Theory]
    [MemberData(nameof(ShowsThatEndWithoutAPopup))]
    public void A_show_that_ends_without_a_popup_leaves_nothing_loading_or_blocked_and_completes_its_action(
        Ending ending, string address, string reason, string? catalogueError)
    {
        if (ending == Ending.FailingListener)
        {
            // The exception thrown here ends the show, and its message appears in brackets in the
            // expected reason.
            _world.Flow.Get<PopupBeforeShowEvent>().Subscribe(_ => throw new InvalidOperationException("listener broke"));
        }

        if (catalogueError is not null)
        {
            _world.Flow.World.Host.ExpectLog(LogChannel.Error, catalogueError);
        }

        _world.ExpectWarning($"The popup 'Shown' at '{address}' was not shown: {reason}");
        var data = new DefaultPopupData("Shown") { AddressableName = address };
        var action = new PopupAction("popup", QueueType.Default, data, Manager);
        // Shares the queue with the popup's action and can run only after it, so its completion
        // proves that a failed show does not hold up the queue.
        var next = new GenericAction("next", QueueType.Default, () => _world.Journal.Add("next"));
        _world.Flow.Queue.QueueAction(action);
        _world.Flow.Queue.QueueAction(next);
        // One frame lets the queue start the show without finishing the load, so that Cancel below
        // meets a popup that is still loading.
        _world.RunFrame();
        if (ending == Ending.Cancelled)
        {
            Assert.True(Manager.IsLoading(data));
            data.Cancel();
        }

        _world.RunUntil(() => next.Completed);

        // The hide event is raised exactly once with the same data, although no popup ever
        // appeared.
        Assert.Same(data, Assert.Single(_world.Hidden));
        Assert.True(action.Completed);
        Assert.False(Manager.IsLoading("Shown"));
        Assert.False(Manager.IsActive());
        Assert.Equal(0, _world.Flow.Get<PopupSessionCountTracker>().GetSessionCount<TestPopup>());
        // The one child left is the blocker, so nothing built from a template stays behind under
        // the manager.
        Assert.Equal(1, Manager.Transform.ChildCount);
        _world.RunFrames(3);
        Assert.False(_world.Blocker.GameObject.ActiveSelf);
        Assert.True(_world.Flow.GameState.IsRaycastCastable());
    }

    [Fact]
    public void A_queued_popup_holds_the_queue_until_it_has_hidden_and_applies_its_hud_configuration()
    {
        var data = new DefaultPopupData("TestPopup");
        _world.Flow.Queue.QueueAction(new PopupAction("TestPopup", QueueType.Default, data, Manager));
        var after = new GenericAction("after", QueueType.Default, () => _world.Journal.Add("after"));
        _world.Flow.Queue.QueueAction(after);

        _world.RunUntil(() => Manager.GetActivePopup("TestPopup") is { IsBegin: true });
        // Pushed twice: once by the queue, once by the popup.
        Assert.Equal([HudConfig.HideAll, HudConfig.HideAll, HudConfig.HideAll], _world.Flow.Hud.ConfigStack);
        // The popup has begun but not hidden, so the action behind it must not have run, however
        // many frames pass.
        _world.RunFrames(3);
        Assert.False(after.Completed);

        Manager.HideCurrent();
        _world.RunUntil(() => after.Completed);
        // "after" comes behind "dispose", so the queue moves on only when the popup has been
        // disposed of.
        Assert.Equal(["init TestPopup", "begin TestPopup", "dispose TestPopup", "after"], _world.Journal);
        // Both pushes have been taken back, which leaves the one entry that lay beneath them.
        Assert.Equal([HudConfig.HideAll], _world.Flow.Hud.ConfigStack);
    }

    [Fact]
    public void A_popups_destroy_callback_runs_when_its_object_goes_but_not_when_the_game_quits()
    {
        var destroyed = 0;
        var closed = _world.ShowAndBegin(new DefaultPopupData("TestPopup") { OnDestroy = () => destroyed++ });
        // Adds 10 where the other callback adds 1, so the total tells them apart: 1 means only the
        // closed popup's callback ran, 11 would mean that quitting ran this one too.
        _world.ShowAndBegin(new DefaultPopupData("OtherPopup") { OnDestroy = () => destroyed += 10 });

        closed.Hide();
        _world.RunUntil(() => closed.IsDestroyed);
        _world.Flow.World.Host.Host.Quit();

        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void Data_of_another_popup_type_is_refused()
    {
        var popup = _world.ShowAndBegin(new DefaultPopupData("TestPopup"));

        // TestPopup takes DefaultPopupData. OtherData derives straight from BasePopupData, so the
        // call compiles but the cast inside fails.
        Assert.Throws<InvalidCastException>(() => popup.SetPopupData(new OtherData()));
    }

    private sealed class OtherData() : BasePopupData("Other");
}

/*
 * Steps the action queue frame by frame in a FlowWorld and checks which action starts, when it
 * ends and what the HUD shows meanwhile. A probe writes "play" and its id to the shared Journal
 * when it starts, notes the frame in PlayedAtFrame, and stays current until the test calls Finish.
 * The queue notices a finish only in a later frame, and that same frame may start the next action.
 * Most expectations therefore follow the pattern of finishing, running a frame and then looking at
 * the journal or the current id.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Economy.Tutorials;

namespace PizzaPuzzle.Game.Tests.Core.Flow;

public sealed class GameActionQueueTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    private GameActionQueueManager Queue => _world.Queue;

    [Fact]
    public void A_repeated_id_is_dropped_in_its_own_queue_and_while_it_plays_but_waits_in_another_queue()
    {
        var first = Queue.QueueActionProbe(_world, "reward", QueueType.Default);
        var sameQueue = Queue.QueueActionProbe(_world, "reward", QueueType.Default);
        // Nothing plays yet and the Lowest queue holds no "reward", so this one is accepted.
        var otherQueue = Queue.QueueActionProbe(_world, "reward", QueueType.Lowest);

        _world.RunFrame();
        Assert.Equal("reward", Queue.GetCurrentActionId());
        // The id is now playing, which refuses it for every queue tried here, even for Force.
        var whilePlaying = Queue.QueueActionProbe(_world, "reward", QueueType.Highest);
        var forcedWhilePlaying = Queue.QueueActionProbe(_world, "reward", QueueType.Force);
        first.Finish();
        _world.RunFrames(3);

        Assert.Equal(["play reward", "play reward"], _world.Journal);
        Assert.NotEqual(0, otherQueue.PlayedAtFrame);
        // PlayedAtFrame stays 0 for a probe that was never started.
        Assert.All([sameQueue, whilePlaying, forcedWhilePlaying], dropped => Assert.Equal(0, dropped.PlayedAtFrame));
        Assert.False(Queue.HasActionInQueues());
    }

    [Fact]
    public void Higher_queues_play_first_first_in_first_out_within_a_queue_one_start_per_frame()
    {
        var lowest = Queue.QueueActionProbe(_world, "lowest", QueueType.Lowest);
        var firstDefault = Queue.QueueActionProbe(_world, "default-1", QueueType.Default);
        var secondDefault = Queue.QueueActionProbe(_world, "default-2", QueueType.Default);
        var highest = Queue.QueueActionProbe(_world, "highest", QueueType.Highest);

        // Each pass finishes the action only after checking it, so the next frame both retires it
        // and starts the following one.
        foreach (var action in new[] { highest, firstDefault, secondDefault, lowest })
        {
            _world.RunFrame();
            Assert.Equal(action.Id, Queue.GetCurrentActionId());
            action.Finish();
        }

        Assert.Equal(["play highest", "play default-1", "play default-2", "play lowest"], _world.Journal);
        // The last action is finished, but no frame has run since, so the queue still counts it as
        // playing.
        Assert.True(Queue.HasPlayingAction());
        _world.RunFrame();
        Assert.Equal(GameActionQueueManager.NoActionId, Queue.GetCurrentActionId());
    }

    [Fact]
    public void A_generic_action_completes_as_it_plays_and_the_next_starts_in_the_following_frame()
    {
        // Without a trigger the action is complete as soon as its callback has run. Even so, the
        // next start waits for another frame.
        Queue.QueueAction(new GenericAction("first", QueueType.Default, () => _world.Journal.Add("first at " + _world.Frame)));
        var next = Queue.QueueActionProbe(_world, "next", QueueType.Default);

        _world.RunFrame();
        var firstFrame = _world.Frame;
        _world.RunFrame();

        Assert.Equal(["first at " + firstFrame, "play next"], _world.Journal);
        Assert.Equal(firstFrame + 1, next.PlayedAtFrame);
    }

    [Fact]
    public void While_the_game_is_busy_ordinary_actions_wait_and_forced_ones_still_play_one_at_a_time()
    {
        var popup = new BusyUser("popup") { Active = true };
        // An active state user makes the game count as busy, which holds back every queue but
        // Force.
        _world.GameState.RegisterStateUser(popup);
        var ordinary = Queue.QueueActionProbe(_world, "ordinary", QueueType.Highest);
        var forced = Queue.QueueActionProbe(_world, "forced-1", QueueType.Force);
        Queue.QueueActionProbe(_world, "forced-2", QueueType.Force);

        _world.RunFrames(3);
        // "ordinary" waits because of the popup, although it is in the Highest queue. "forced-2"
        // waits only because "forced-1" has not finished.
        Assert.Equal(["play forced-1"], _world.Journal);

        popup.Active = false;
        _world.RunFrames(2);
        // The popup is idle now, but the unfinished "forced-1" still occupies the queue.
        Assert.Equal(["play forced-1"], _world.Journal);
        Assert.Equal("forced-1", Queue.GetCurrentActionId());

        forced.Finish();
        _world.RunFrame();
        Assert.Equal(["play forced-1", "play forced-2"], _world.Journal);
        // The Force queue went first again, so the ordinary action is still waiting although the
        // game is no longer busy.
        Assert.True(Queue.HasActionInQueues(ordinary.Id));
    }

    [Fact]
    public void While_the_loading_screen_is_up_nothing_starts_and_no_completion_is_seen()
    {
        var playing = Queue.QueueActionProbe(_world, "playing", QueueType.Default);
        _world.RunFrame();
        Queue.QueueActionProbe(_world, "forced", QueueType.Force);
        playing.Finish();

        _ = _world.Loading.ShowLoading();
        _world.RunFrames(3);
        Assert.Equal(["play playing"], _world.Journal);
        // The action was finished before the loading screen came up, but the queue does not step
        // under it and still names it as current.
        Assert.Equal("playing", Queue.GetCurrentActionId());

        _world.Loading.HideLoading();
        // One frame after hiding is enough to take in the old completion and start the forced
        // action.
        _world.RunFrame();
        Assert.Equal(["play playing", "play forced"], _world.Journal);
    }

    [Fact]
    public void The_hud_shows_each_playing_actions_configuration_until_no_action_waits()
    {
        var coins = HudConfig.CoinOnly;
        var first = Queue.QueueActionProbe(_world, "first", QueueType.Default, coins);
        var same = Queue.QueueActionProbe(_world, "same", QueueType.Default, coins);
        var bare = Queue.QueueActionProbe(_world, "bare", QueueType.Default);
        var last = Queue.QueueActionProbe(_world, "last", QueueType.Default, HudConfig.HideAll);

        _world.RunFrame();
        // HideAll is the HUD's own base entry; the playing action's configuration is added after
        // it.
        Assert.Equal([HudConfig.HideAll, coins], _world.Hud.ConfigStack);

        first.Finish();
        _world.RunFrame();
        // The second action uses the same configuration, which must appear once and not pile up.
        Assert.Equal([HudConfig.HideAll, coins], _world.Hud.ConfigStack);

        same.Finish();
        _world.RunFrame();
        // "bare" has no configuration, so the coins are released as it starts, although "last"
        // still waits.
        Assert.Equal([HudConfig.HideAll], _world.Hud.ConfigStack);
        Assert.Null(Queue.LastConfig());

        bare.Finish();
        _world.RunFrame();
        // An action's configuration gets its own entry even when it equals the base one, so it can
        // be released without losing the base.
        Assert.Equal([HudConfig.HideAll, HudConfig.HideAll], _world.Hud.ConfigStack);

        // Nothing waits any more: the completion releases it although the queue played it.
        last.Finish();
        _world.RunFrame();
        Assert.Equal([HudConfig.HideAll], _world.Hud.ConfigStack);
        Assert.Null(Queue.LastConfig());
    }

    [Fact]
    public void A_trigger_completes_its_action_even_while_it_waits_and_a_finished_tutorial_fires_its_trigger()
    {
        var blocker = Queue.QueueActionProbe(_world, "blocker", QueueType.Highest);
        var triggers = _world.Get<GameActionTriggerEvent>();
        // With a trigger name, playing the action only runs its callback; completion comes when
        // the trigger event fires that name.
        var early = new GenericAction("early", QueueType.Default, triggers, "Shown", () => _world.Journal.Add("early"));
        var tutorial = new GenericAction("tutorial", QueueType.Default, triggers, "TutorialComplete3", () => _world.Journal.Add("tutorial"));
        Queue.QueueAction(early);
        Queue.QueueAction(tutorial);
        _world.RunFrame();

        // Both actions are still waiting behind the blocker. The trigger marks "early" complete
        // but does not take it out of its queue.
        triggers.Fire("Shown");
        Assert.True(early.Completed);
        blocker.Finish();
        // The first frame retires the blocker and plays "early"; the second drops "early", already
        // complete, and plays "tutorial".
        _world.RunFrames(2);

        // The early one still ran its callback on its turn and was dropped at the next step.
        Assert.Equal(["play blocker", "early", "tutorial"], _world.Journal);
        // More frames change nothing, since "tutorial" waits for its trigger.
        _world.RunFrames(2);
        Assert.Equal("tutorial", Queue.GetCurrentActionId());

        // Tutorial number 3 is turned into the trigger name "TutorialComplete3", which the action
        // above listens for.
        _world.Get<TutorialCompleteEvent>().Fire(new TutorialCompleteEvent.Data(3));
        _world.RunFrame();
        Assert.Equal(GameActionQueueManager.NoActionId, Queue.GetCurrentActionId());
    }

    [Fact]
    public void A_delay_holds_the_queue_for_its_scaled_time_behind_the_blocker_and_then_calls_back()
    {
        var calledAt = -1f;
        Queue.QueueAction(new DelayAction("pause", QueueType.Default, 0.5f, _world.Blocker, () => calledAt = _world.World.Host.Time.Time));
        var next = Queue.QueueActionProbe(_world, "next", QueueType.Default);
        _world.RunFrame();
        var start = _world.World.Host.Time.Time;
        Assert.True(_world.Blocker.IsActive());
        // The delay's own blocker makes the game busy, so ordinary actions stay back for that
        // reason too.
        Assert.False(_world.GameState.IsActionPlayable());

        _world.World.Host.RunUntil(() => calledAt >= 0);
        // The end can only be noticed in a frame, so the callback may come up to 1/30 second after
        // the 0.5 seconds have passed.
        Assert.InRange(calledAt - start, 0.5f, 0.5f + 1 / 30f);
        Assert.False(_world.Blocker.IsActive());
        _world.RunFrame();
        Assert.NotEqual(0, next.PlayedAtFrame);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_conditional_delay_shows_the_blocker_only_when_its_condition_holds_at_the_start(bool condition, bool blockerAfterEnd)
    {
        // The flag is the blocker's state before the delay as well as after it. In the first case
        // the condition switches a hidden blocker on for the delay only; in the second the action
        // leaves an already active blocker alone.
        _world.Blocker.SetRaycastBlockerActive(blockerAfterEnd);
        // Force is needed because the active blocker of the second case makes the game busy, and
        // an action in another queue would not start.
        var action = new DelayWithConditionalBlockerAction("wait", QueueType.Force, 0.1f, _world.Blocker, () => condition);
        Queue.QueueAction(action);
        _world.RunFrame();

        Assert.Equal(condition || blockerAfterEnd, _world.Blocker.IsActive());
        _world.World.Host.RunUntil(() => action.Completed);
        Assert.Equal(blockerAfterEnd, _world.Blocker.IsActive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skippable_action_queues_its_inner_action_in_context_with_the_hud_kept_unless_skipped(bool skip)
    {
        var coins = HudConfig.CoinOnly;
        var own = new HudConfig();
        // Plays first with the coin configuration, so that there is a HUD state for the skippable
        // action to keep or replace.
        var holder = Queue.QueueActionProbe(_world, "holder", QueueType.Highest, coins);
        var inner = new ProbeAction(_world, "inner", QueueType.Default);
        var skippable = new SkippableAction(inner, () => skip, Queue, own);
        Queue.QueueAction(skippable);
        Queue.QueueActionProbe(_world, "after", QueueType.Default);
        // The wrapper builds its id from the inner one and takes over its queue type.
        Assert.Equal("Skippableinner", skippable.Id);
        Assert.Equal(QueueType.Default, skippable.QueueType);

        _world.RunFrame();
        holder.Finish();
        // This frame retires the holder and plays the skippable action, which completes at once.
        // Unless skipped, it moves the inner action to InContext and queues it there.
        _world.RunFrame();

        Assert.True(skippable.Completed);
        Assert.Equal(skip ? own : coins, _world.Hud.CurrentConfig);
        Assert.Equal(skip ? QueueType.Default : QueueType.InContext, inner.QueueType);
        _world.RunFrame();
        // InContext goes before Default, so the inner action overtakes "after". When skipped, the
        // inner action was never queued and "after" is next.
        Assert.Equal(skip ? "after" : "inner", Queue.GetCurrentActionId());
    }

    [Fact]
    public void Queries_see_the_waiting_actions_only()
    {
        var only = new ProbeAction(_world, "only", QueueType.Default);
        // The answer is true although nothing is queued: it means that no other action waits, not
        // that this one does.
        Assert.True(Queue.IsOnlyActionInQueue(only));
        Assert.False(Queue.HasActionInQueues());

        Queue.QueueAction(only);
        // The comparison goes by id, so a different object with another queue type still counts as
        // the same action.
        Assert.True(Queue.IsOnlyActionInQueue(new ProbeAction(_world, "only", QueueType.Highest)));
        Queue.QueueActionProbe(_world, "forced", QueueType.Force);
        Queue.QueueActionProbe(_world, "low", QueueType.Lowest);
        Assert.False(Queue.IsOnlyActionInQueue(only));
        // Three probes wait in three queues, and the one from the Lowest queue is returned.
        Assert.Equal("low", Queue.GetActionInQueue<ProbeAction>()!.Id);

        Queue.ClearQueues();
        // Clearing spares the Force queue, so forced actions outlive it.
        Assert.True(Queue.HasActionInQueues("forced"));
        Assert.False(Queue.HasActionInQueues("only"));
        // No frame has run in this test, so nothing has had the chance to start.
        Assert.False(Queue.HasPlayingAction());
    }

    [Fact]
    public void An_unknown_queue_type_is_refused()
    {
        var stray = new ProbeAction(_world, "stray", (QueueType)7);

        Assert.Throws<ArgumentOutOfRangeException>(() => Queue.QueueAction(stray));
        // The exception comes before anything is stored, so the refused action leaves no trace.
        Assert.False(Queue.HasActionInQueues());
    }

    [Fact]
    public void The_queue_log_names_each_step_with_its_frame_and_dumps_the_queues()
    {
        var action = Queue.QueueActionProbe(_world, "logged", QueueType.InContext);
        _world.RunFrame();
        var frame = _world.Frame;
        action.Finish();
        _world.RunFrame();

        // Each step is one multi-line log entry that includes the dump, so the checks below look
        // for the start and the content within the same entry.
        var lines = _world.World.Host.LogRecorder.Entries.Where(entry => entry.Channel == LogChannel.Info).Select(entry => entry.Text).ToList();
        Assert.Contains(lines, line => line.StartsWith("QueueLog : Action queued: logged at frame 0\nQueueLog : Dumping actions ...", StringComparison.Ordinal)
            && line.Contains("    <color=green>InContext + Queue</color>\n        <color=red>logged</color>", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith($"QueueLog : Action playing : logged at frame {frame}", StringComparison.Ordinal)
            && line.Contains("<color=yellow>QueueLog : Current Action : logged</color>", StringComparison.Ordinal));
        // The completion carries the following frame's number, because the finish is noticed one
        // step later.
        Assert.Contains(lines, line => line.StartsWith($"QueueLog : Action completed : logged at frame {frame + 1}", StringComparison.Ordinal));
    }
}

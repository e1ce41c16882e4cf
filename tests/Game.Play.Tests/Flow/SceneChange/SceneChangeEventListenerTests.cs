/*
 * Checks which offered actions the scene change listener puts into the queue on arriving at a
 * scene, and in which order they play. Each test fills the list of offers, fires the scene ready
 * or level unload event, and lets PlayAll run the queue. Two sources turn the offers into probe
 * actions when the listener asks, and the flow's journal records each one that plays. Offers and
 * actions are shared between the test and the sources, so changes to the list count at the next
 * arrival.
 */
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Tests.Core.Flow;
using static PizzaPuzzle.Game.Core.SceneChange.AutoQueueMode;
using static PizzaPuzzle.Game.Core.SceneChange.AutoQueuePriority;
using PizzaPuzzle.Game.Flow.SceneChange;

namespace PizzaPuzzle.Game.Tests.Flow.SceneChange;

public sealed class SceneChangeEventListenerTests : IDisposable
{
    private readonly List<(AutoQueuePriority Priority, AutoQueueMode Mode)> _offers = [];
    /// <summary>
    /// Collects the actions the sources create, since PlayAll has to finish them for the queue to
    /// move on.
    /// </summary>
    private readonly List<ProbeAction> _offered = [];
    private readonly FlowWorld _flow;

    public SceneChangeEventListenerTests()
    {
        _flow = new FlowWorld((flow, services) =>
        {
            services.AddComponent<SceneReadyEvent>();
            services.AddComponent<PuzzleLevelUnloadStartEvent>();
            // Two sources, so that the order of the offers is the listener's doing.
            var listener = services.AddComponent<SceneChangeEventListener>();
            // This source gives the offers at odd positions and the next those at even ones. In
            // the start-up case it holds WelcomeBack and SupportMessage, while DailyReward comes
            // from the other, so joining the two lists unsorted would give a wrong order. The
            // filter runs at each request and sees offers added after construction.
            listener.Sources.Add(new OfferSource(flow, _offered, () => _offers.Where((_, i) => i % 2 == 1)));
            listener.Sources.Add(new OfferSource(flow, _offered, () => _offers.Where((_, i) => i % 2 == 0)));
        });
    }

    public void Dispose() => _flow.Dispose();

    /// <summary>
    /// Each row gives an arrival, the offers and the names expected to play. At start-up no level
    /// has been played, so the offers that wait for one stay out. An offer with mode None is
    /// dropped, and neither another scene nor a level left unplayed queues even an offer marked
    /// Always.
    /// </summary>
    public static TheoryData<string, (AutoQueuePriority, AutoQueueMode)[], string[]> Arrivals => new()
    {
        {
            "start-up", [(DailyReward, Always), (WelcomeBack, Always), (LevelReward, WaitPuzzleAction), (SupportMessage, Always), (PizzaBox, WaitPuzzleAction)],
            ["SupportMessage", "WelcomeBack", "DailyReward"]
        },
        {
            "level left", [(RateUs, WaitPuzzleAction), (Notification, WaitPuzzleAction), (PizzaBox, WaitPuzzleAction), (LevelReward, WaitPuzzleAction)],
            ["LevelReward", "PizzaBox", "Notification", "RateUs"]
        },
        { "level left", [(AutoQueuePriority.None, AutoQueueMode.None), (RateUs, Always)], ["RateUs"] },
        { "other scene", [(SupportMessage, Always)], [] },
        { "level left unplayed", [(SupportMessage, Always)], [] },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void Offers_that_may_play_now_are_queued_highest_priority_first(string arrival, (AutoQueuePriority, AutoQueueMode)[] offers, string[] played)
    {
        _offers.AddRange(offers);
        switch (arrival)
        {
            case "start-up":
                _flow.Get<SceneReadyEvent>().Fire(_flow.World.Host.Scenes.CreateScene(SceneConstants.GameScene));
                break;
            case "other scene":
                _flow.Get<SceneReadyEvent>().Fire(_flow.World.Host.Scenes.CreateScene(SceneConstants.UIScene));
                break;
            default:
                // The event carries whether the level was played, so "level left unplayed" arrives
                // here as false.
                _flow.Get<PuzzleLevelUnloadStartEvent>().Fire(arrival == "level left");
                break;
        }

        Assert.Equal(played, PlayAll());
    }

    [Fact]
    public void Once_a_level_was_played_the_offers_that_wait_for_it_come_at_every_arrival()
    {
        _offers.Add((PizzaBox, WaitPuzzleAction));
        var gameScene = _flow.World.Host.Scenes.CreateScene(SceneConstants.GameScene);
        _flow.Get<SceneReadyEvent>().Fire(gameScene);
        // No level has been played yet, so the waiting offer is held back on this first arrival.
        Assert.Empty(PlayAll());

        _flow.Get<PuzzleLevelUnloadStartEvent>().Fire(true);
        Assert.Equal(["PizzaBox"], PlayAll());
        // The same scene event that queued nothing before now queues the offer, because the
        // listener remembers that a level was played.
        _flow.Get<SceneReadyEvent>().Fire(gameScene);
        Assert.Equal(["PizzaBox"], PlayAll());
    }

    /// <summary>Lets the queue play everything queued, finishing each action as it plays; the ids in the order played.</summary>
    private List<string> PlayAll()
    {
        // Cleared first, so that a second call in one test returns only what played since.
        _flow.Journal.Clear();
        // Sixty frames leave the queue time to start one action after another; finishing them in
        // each frame keeps an action from blocking those behind it.
        for (var frame = 0; frame < 60; frame++)
        {
            _flow.RunFrame();
            foreach (var action in _offered)
            {
                action.Finish();
            }
        }

        // Journal entries read like "play PizzaBox", and cutting the prefix leaves the name of the
        // priority.
        return [.. _flow.Journal.Select(entry => entry["play ".Length..])];
    }

    /// <summary>Offers what the test lists, each as an action named after its priority.</summary>
    private sealed class OfferSource(FlowWorld flow, List<ProbeAction> offered, Func<IEnumerable<(AutoQueuePriority Priority, AutoQueueMode Mode)>> offers) : IAutoQueueSource
    {
        public IReadOnlyList<AutoQueueInfo> GetAutoQueues() =>
        [
            .. offers().Select(offer =>
            {
                // A new action is made for each request, so an offer that comes again at a later
                // arrival can play again.
                var action = new ProbeAction(flow, offer.Priority.ToString());
                offered.Add(action);
                return new AutoQueueInfo(offer.Priority, offer.Mode).SetAction(action);
            }),
        ];
    }
}

/*
 * Tests the level box's number and its change after a win, with a small set of services in place
 * of the whole game. The constructor builds the level data from the content folder, a box with its
 * animation clips, and the service that drives them. PlayLevel then imitates a level by firing the
 * loaded event and recording the try, and the tests read the box's text and the action the service
 * offers to the queue. Running that action for measured times shows when the number changes and
 * when input is given back.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Puzzle.Play;
using PizzaPuzzle.Game.Tests.Core.Flow;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Tests.UI.Audio;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

public sealed class PizzaBoxServiceTests : IDisposable
{
    private readonly FlowWorld _flow;
    private PizzaBoxView? _box;
    private PuzzleLevelDataService? _levels;
    private PizzaBoxService? _service;

    public PizzaBoxServiceTests()
    {
        // This callback fills the nullable fields, and the properties below rely on that when they
        // drop the null check. The box must be assigned before its animator is added, because Box
        // reads the field.
        _flow = new FlowWorld((flow, services) =>
        {
            services.AddComponent<NetworkService>();
            services.AddComponent<CheatService>();
            flow.World.AddDataServices();
            services.AddComponent<PuzzleLevelLoadedEvent>();
            services.AddComponent<PuzzleLevelChangedEvent>();
            TextServices.AddTo(services, flow.World.DataFolderPath!);
            FeedbackServices.AddTo(services, FeedbackDevices.Desktop());
            var content = PackagedPuzzleLevels.ReadFolder(ContentLevels.Folder);
            _levels = services.AddComponent<PuzzleLevelDataService>();
            _levels.LevelMapData = content.LevelMap;
            _levels.Assets = content;
            _box = new GameObject("Box").AddComponent<PizzaBoxView>();
            var animator = Box.GameObject.AddComponent<LayeredAnimancerComponent>();
            // The service plays its clips through this animator, so each one has to be registered
            // as a state first.
            foreach (var clip in PizzaBoxAnimations.Box())
            {
                animator.AddState(clip);
            }

            _service = services.AddComponent<PizzaBoxService>();
            _service.Animator = animator;
            _service.Box = _box;
        });
    }

    private PuzzleLevelDataService Levels => _levels!;

    private PizzaBoxService Service => _service!;

    private PizzaBoxView Box => _box!;

    public void Dispose() => _flow.Dispose();

    [Fact]
    public void Back_from_a_won_level_the_box_shows_the_won_number_then_its_animation_brings_in_the_next()
    {
        Assert.Equal("Level 1", Box.LevelText);
        PlayLevel(4, won: true);

        Assert.Equal("Level 4", Box.LevelText);
        var offer = Assert.Single(Service.GetAutoQueues());
        Assert.Equal((AutoQueuePriority.PizzaBox, AutoQueueMode.WaitPuzzleAction), (offer.Priority, offer.Mode));

        // Recording starts before the action is queued, so that the sound played at its beginning
        // is caught.
        var sounds = _flow.World.Host.Host.RecordStartedClips();
        _flow.Queue.QueueAction(offer.Action!);
        _flow.RunFrames(2);
        Assert.True(_flow.Blocker.IsActive());
        Assert.Equal([PizzaBoxService.BoxSound], sounds);
        // After about 0.2 seconds the old number is still sliding out, by 0.5 it has become 5, and
        // by 1.1 the box is back in the middle and the blocker is off. A change to the clip's
        // timing has to keep to these points or move them.
        _flow.World.Host.RunSeconds(0.2);
        Assert.Equal("Level 4", Box.LevelText);
        Assert.True(Box.Transform.LocalPosition.X < 0f, "The old box slides out to the left.");

        _flow.World.Host.RunSeconds(0.3);
        Assert.Equal("Level 5", Box.LevelText);
        _flow.World.Host.RunSeconds(0.6);
        Assert.False(_flow.Blocker.IsActive());
        Assert.False(_flow.Queue.HasPlayingAction());
        Assert.Equal(0f, Box.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Back_from_a_failed_level_the_box_keeps_its_number_and_offers_nothing()
    {
        PlayLevel(4, won: false);

        Assert.Equal("Level 4", Box.LevelText);
        Assert.Empty(Service.GetAutoQueues());
    }

    [Fact]
    public void Past_the_last_level_the_box_keeps_the_last_level_and_brings_in_no_level_after_it()
    {
        // The last level is taken from the map and not written as a number, so the test holds when
        // levels are added.
        var last = Levels.LevelMapData.MaxLevelCount;
        PlayLevel(last, won: true);
        Assert.Equal($"Level {last}", Box.LevelText);

        // The win still makes an offer here, and 1.5 seconds is longer than the 1.1 in which the
        // ordinary change is over, so a wrong number would have shown by then.
        _flow.Queue.QueueAction(Assert.Single(Service.GetAutoQueues()).Action!);
        _flow.World.Host.RunSeconds(1.5);
        Assert.Equal($"Level {last}", Box.LevelText);
    }

    private void PlayLevel(int level, bool won)
    {
        Levels.SetLevel(level);
        var loaded = _flow.Get<PuzzleLevelLoadedEvent>();
        // True stands for the level being loaded and false, at the end, for leaving it. The try
        // and the raised level are recorded between the two, so after winning level 4 the data is
        // already at 5 while the box must still show 4.
        loaded.Fire(true);
        Levels.UpdateLevelTryHistory(!won, FailReason.TimeOut);
        if (won)
        {
            Levels.IncreaseLevel();
        }

        loaded.Fire(false);
    }
}

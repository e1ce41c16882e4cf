/*
 * Checks when the initializing scene hands over to the UI scene, using a headless host with three
 * registered scene builders. The host loads a plain scene and the initializing scene side by side,
 * and the test then satisfies the two conditions, being ready and being alone, in either order.
 * Builders run only as the host loads scenes, so the test's requests take effect through the
 * frames it runs after them. The UI builder counts its own runs, and that count is what the
 * assertions read.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Flow.DataOperations;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Online.Messages;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Levels.Content;
using PizzaPuzzle.Game.Tests.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Scenes;

namespace PizzaPuzzle.Game.Tests.Flow.Scenes;

public sealed class UISceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _dataFolder = new();
    private int _uiSceneBuilds;
    /// <summary>
    /// Stays null until the initializing scene has been built, so the test may use it only after
    /// the load and its frames.
    /// </summary>
    private GateService? _gate;

    public UISceneLoadTests()
    {
        _host.Scenes.Register("Other", _ => { });
        _host.Scenes.Register(SceneConstants.InitializingScene, BuildInitializingScene);
        _host.Scenes.Register(SceneConstants.UIScene, _ =>
        {
            _uiSceneBuilds++;
            new GameObject("UIServices").AddComponent<SceneLoadService>();
        });
    }

    public void Dispose()
    {
        // The host goes first because its services were given the folder's path.
        _host.Dispose();
        _dataFolder.Dispose();
    }

    /// <summary>
    /// With true, the gate opens while "Other" is still loaded and the unload is the last step.
    /// With false, "Other" goes first and the gate is the last step. Each branch checks that its
    /// first condition alone builds nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_UI_scene_loads_once_when_the_initializing_scene_is_ready_and_alone_whichever_comes_last(bool readyWhileOtherSceneLoaded)
    {
        _host.Scenes.LoadScene("Other");
        // Additive keeps "Other" loaded, which gives the test a second scene to hold the UI scene
        // back.
        _host.Scenes.LoadScene(SceneConstants.InitializingScene, SceneLoadMode.Additive);
        _host.RunFrames(2);
        Assert.Equal(0, _uiSceneBuilds);

        if (readyWhileOtherSceneLoaded)
        {
            _gate!.SetReady();
            _host.RunFrames(3);
            Assert.Equal(0, _uiSceneBuilds);
            _ = _host.Scenes.UnloadSceneAsync("Other");
        }
        else
        {
            // The task is discarded, not awaited, because the frames run next carry the unload
            // through.
            _ = _host.Scenes.UnloadSceneAsync("Other");
            _host.RunFrames(3);
            Assert.Equal(0, _uiSceneBuilds);
            _gate!.SetReady();
        }

        _host.RunFrames(3);
        Assert.Equal(1, _uiSceneBuilds);

        // Later ready reports, of this scene or another, load nothing more.
        var sceneReady = ServiceProvider.Instance!.Get<SceneReadyEvent>()!;
        sceneReady.Fire(_host.Scenes.GetSceneByName(SceneConstants.UIScene)!);
        sceneReady.Fire(_host.Scenes.GetSceneByName(SceneConstants.InitializingScene)!);
        _host.RunFrames(3);

        Assert.Equal(1, _uiSceneBuilds);
        Assert.Equal(SceneConstants.UIScene, _host.Scenes.ActiveScene?.Name);
        Assert.True(ServiceProvider.Instance.IsAllServicesReady());
    }

    private void BuildInitializingScene(Scene scene)
    {
        new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<SceneReadyEvent>();
        DataServices.AddTo(services, DataFolder.At(_dataFolder.Path));
        // The start waits on the data-operation notice, which stands on the economy, the messages and the levels.
        EconomyRuns.AddCore(services, _dataFolder.Path);
        AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(_dataFolder.Path)));
        services.AddComponent<PrivacyPolicyService>().CurrentVersion = 0;
        services.AddComponent<MessageArriveEvent>();
        services.AddComponent<MessageDeleteEvent>();
        services.AddComponent<MessageService>();
        services.AddComponent<PuzzleLevelLoadedEvent>();
        services.AddComponent<PuzzleLevelChangedEvent>();
        var levels = PackagedPuzzleLevels.ReadFolder(ContentLevels.Folder);
        var levelData = services.AddComponent<PuzzleLevelDataService>();
        levelData.LevelMapData = levels.LevelMap;
        levelData.Assets = levels;
        services.AddComponent<DataOperationInformUserService>();
        _gate = services.AddComponent<GateService>();
        // Listing the gate among the scene's services makes this scene's readiness depend on it,
        // so the test decides the moment by calling SetReady.
        services.AddComponent<SceneLoadService>().SceneServices.Add(_gate);
        new GameObject(SceneConstants.InitializingScene).AddComponent<InitializingScene>();
    }
}

/*
 * Exercises the scene manager: immediate and queued loads, unloads, held activation, kept-alive
 * objects and component lookup. The constructor clears the shared hook journal and registers three
 * scene builders, each making one root named after its scene with a JournalingComponent, so tests
 * can see from the journal when a scene's objects lived or died. Async calls only queue work,
 * which the next RunFrame carries out at its start. Results are therefore checked once before and
 * once after a frame.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tests.Objects;

namespace PizzaPuzzle.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneTests()
    {
        HookJournal.Lines.Clear();
        foreach (var name in (string[])["Menu", "Game", "Hud"])
            _host.Scenes.Register(name, scene => new GameObject($"{scene.Name}Root").AddComponent<JournalingComponent>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Additive_loads_and_unloads_complete_at_the_next_frame_start()
    {
        var loaded = new List<string>();
        _host.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        // A plain LoadScene finishes within the call, so Menu is the active scene before the async
        // load is queued.
        _host.Scenes.LoadScene("Menu");

        var load = _host.Scenes.LoadSceneAsync("Game", SceneLoadMode.Additive);
        Assert.False(load.IsDone);
        Assert.Equal(0f, load.Progress);
        _host.RunFrame();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(2, _host.Scenes.SceneCount);
        // An additive load leaves the active scene as it was.
        Assert.Equal("Menu", _host.Scenes.ActiveScene!.Name);
        var game = _host.Scenes.GetSceneByName("Game")!;
        Assert.Same(game, load.Scene);
        Assert.Same(game, game.GetRoot(0).Scene);
        // The load completes before the updates of that frame, so the new root is already updated
        // in it.
        Assert.Contains("GameRoot.Update", HookJournal.Lines);

        var unload = _host.Scenes.UnloadSceneAsync(game)!;
        _host.RunFrame();
        Assert.True(unload.IsDone);
        Assert.False(game.IsLoaded);
        Assert.Null(_host.Scenes.GetSceneByName("Game"));
        // There is nothing to unload any more, so no operation is returned; callers must allow for
        // null.
        Assert.Null(_host.Scenes.UnloadSceneAsync(game));
        Assert.Equal(1, _host.Scenes.SceneCount);
        Assert.Equal(["Menu", "Game"], loaded);
        Assert.Contains("GameRoot.Destroyed", HookJournal.Lines);
    }

    [Fact]
    public void Unloading_unused_assets_ends_at_the_next_frame_start_after_the_unloads_queued_before_it_even_behind_a_held_load()
    {
        _host.Scenes.LoadScene("Menu");
        _ = _host.Scenes.LoadSceneAsync("Game", SceneLoadMode.Additive);
        _host.RunFrame();
        var unload = _host.Scenes.UnloadSceneAsync("Game")!;
        var held = _host.Scenes.LoadSceneAsync("Hud", SceneLoadMode.Additive);
        // The held load stands in the queue ahead of the sweep and stays unfinished throughout.
        held.AllowSceneActivation = false;

        var sweep = _host.Scenes.UnloadUnusedAssetsAsync();
        Assert.False(sweep.IsCompleted);
        _host.RunFrame();

        Assert.True(unload.IsDone);
        Assert.True(sweep.IsCompletedSuccessfully);
        Assert.False(held.IsDone);
        // Queued with only the held load before it, this sweep must finish as well, so a held load
        // does not block later ones.
        var second = _host.Scenes.UnloadUnusedAssetsAsync();
        _host.RunFrame();
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_held_activation_waits_at_ninety_percent_until_allowed()
    {
        _host.Scenes.LoadScene("Menu");
        var load = _host.Scenes.LoadSceneAsync("Game", SceneLoadMode.Additive);
        load.AllowSceneActivation = false;
        _host.RunFrames(3);
        Assert.False(load.IsDone);
        // Progress stops at 0.9 however many frames pass, and the scene cannot be found by name
        // until activation is allowed.
        Assert.Equal(0.9f, load.Progress);
        Assert.Null(_host.Scenes.GetSceneByName("Game"));

        load.AllowSceneActivation = true;
        _host.RunFrame();
        Assert.True(load.IsDone);
        Assert.NotNull(_host.Scenes.GetSceneByName("Game"));
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_kept_alive_objects()
    {
        _host.Scenes.LoadScene("Menu");
        _host.Scenes.LoadScene("Hud", SceneLoadMode.Additive);
        var keeper = new GameObject("Keeper");
        var keptChild = new GameObject("KeptChild", keeper.Transform);
        // Called on the child, yet its root Keeper moves as well: both survive the load below, and
        // the child ends up in the keep-alive scene.
        keptChild.KeepAlive();
        // Fetched now, because the scene can no longer be looked up once the load has replaced it.
        var menuRoot = _host.Scenes.GetSceneByName("Menu")!.GetRoot(0);
        _host.RunFrame();

        // Without a mode the load replaces the others, additive ones included. The keep-alive
        // scene does not add to SceneCount, which ends at 1.
        _ = _host.Scenes.LoadSceneAsync("Game");
        _host.RunFrame();

        Assert.Equal(1, _host.Scenes.SceneCount);
        Assert.Equal("Game", _host.Scenes.ActiveScene!.Name);
        Assert.True(menuRoot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(_host.Scenes.KeepAliveScene, keptChild.Scene);
        Assert.Contains("MenuRoot.Destroyed", HookJournal.Lines);
        Assert.Contains("HudRoot.Destroyed", HookJournal.Lines);
    }

    [Fact]
    public void Components_are_found_by_type_and_interface_across_scenes_inactive_included()
    {
        _host.Scenes.LoadScene("Menu");
        _host.Scenes.LoadScene("Game", SceneLoadMode.Additive);
        var hidden = new GameObject("Hidden", _host.Scenes.GetSceneByName("Menu")!.GetRoot(0).Transform);
        hidden.AddComponent<Marker>();
        // Hidden sits below an active root, so only its own switch takes it out of the searches
        // that skip inactive objects.
        hidden.SetActive(false);
        new GameObject("Kept").AddOrGetComponent<Marker>().GameObject.KeepAlive();

        Assert.Equal(2, _host.Scenes.FindComponents<JournalingComponent>(includeInactive: true).Count);
        // The one match is Kept, which shows that the search reaches the keep-alive scene too.
        Assert.Single(_host.Scenes.FindComponents<IMarker>());
        Assert.Equal(2, _host.Scenes.FindComponents<IMarker>(includeInactive: true).Count);
        Assert.Same(hidden.GetComponent<Marker>(), _host.Scenes.GetSceneByName("Menu")!.GetRoot(0).GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Null(_host.Scenes.GetSceneByName("Menu")!.GetRoot(0).GetComponentInChildren<IMarker>());
    }

    [Fact]
    public void Components_can_be_added_by_runtime_type_and_added_once()
    {
        var scene = _host.Scenes.CreateScene("Empty");
        var target = new GameObject("Target");
        var added = target.AddComponent(typeof(Marker));
        // A component of the type is already there, so the same instance comes back and no second
        // one is added.
        Assert.Same(added, target.AddOrGetComponent<Marker>());
        Assert.Same(scene, target.Scene);
        // A type that is no component is refused with an exception.
        Assert.Throws<ArgumentException>(() => target.AddComponent(typeof(string)));
        // Removal matches by interface as well, and true means that something was found. Its
        // absence is checked only after a frame has run.
        Assert.True(target.RemoveComponent<IMarker>());
        _host.RunFrame();
        Assert.Null(target.GetComponent<Marker>());
    }

    /// <summary>
    /// Has no members; it exists so that lookups and removal can go by an interface instead of the
    /// component's class.
    /// </summary>
    private interface IMarker;

    private sealed class Marker : Component, IMarker;
}

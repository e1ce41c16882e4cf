/*
 * Exercises the asset system on local content: text, generated objects, templates and scenes found
 * by address or label. The constructor writes two real files to a temporary folder, lists them
 * with other entries in a catalogue, and joins the asset system to a headless host's scenes. Each
 * test then loads by key and inspects the returned handle, which carries the status, the result or
 * the failure. Scene loads also need frames, which the tests run by hand on the host.
 */
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tests.Storage;

namespace PizzaPuzzle.Engine.Tests.Assets;

public sealed class AssetSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TemporaryFolder _folder = new();
    private readonly AssetCatalogue _catalogue = new();
    private readonly AssetSystem _assets;

    public AssetSystemTests()
    {
        Directory.CreateDirectory(_folder.PathOf("content", "levels"));
        File.WriteAllText(_folder.PathOf("content", "levels", "Level1.csv"), "1,2,3");
        // The JSON is listed as plain text below; the type asked for at load time decides whether
        // it is parsed.
        File.WriteAllText(_folder.PathOf("content", "levels", "Config.json"), """{ "Speed": 4 }""");
        _catalogue.AddFile("Level1", AssetKind.Text, "levels/Level1.csv", null, "default", "levels");
        _catalogue.AddFile("Config", AssetKind.Text, "levels/Config.json", null, "default");
        // No such file is written, so the key resolves but the read fails.
        _catalogue.AddFile("Missing", AssetKind.Text, "levels/Missing.csv");
        // The factory makes a new object per call, so getting one reference from two loads shows
        // that the first result was kept.
        _catalogue.AddGenerated("Counter", () => new object(), "default");
        // The template passes the parent on to the object it builds, which is how an instance ends
        // up under the caller's transform.
        _catalogue.AddTemplate("Badge", parent => new GameObject("Badge", parent));
        _catalogue.AddScene("Kitchen", _ => new GameObject("Oven").SetActive(true));
        _assets = new AssetSystem(_catalogue, new AssetSystemSettings { ContentRoot = _folder.PathOf("content"), CacheRoot = _folder.PathOf("cache") }, _host.Scenes);
        _host.Scenes.CreateScene("Main");
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task Loads_of_one_address_give_the_same_object_blocking_or_awaited()
    {
        // The first load is awaited and the second blocks; both must hand out the same instance,
        // not equal copies.
        var awaited = await _assets.LoadAssetAsync<TextAsset>("Level1");
        var blocked = _assets.LoadAssetAsync<TextAsset>("Level1").WaitForCompletion();

        Assert.Equal("1,2,3", awaited.Text);
        Assert.Same(awaited, blocked);
        Assert.Same(await _assets.LoadAssetAsync<object>("Counter"), await _assets.LoadAssetAsync<object>("Counter"));
    }

    [Fact]
    public async Task Json_text_loads_as_a_settings_record_that_finishes_its_own_setup_once()
    {
        var config = await _assets.LoadAssetAsync<SpeedConfig>("Config");

        Assert.Equal(4, config.Speed);
        // The file holds 4, and the hook run after deserialising doubles it to 8.
        Assert.Equal(8, config.DoubleSpeed);
        // Changing the loaded record shows that loads share it: the next load sees 9, and the
        // setup count stays at 1 because nothing was parsed again.
        config.Speed = 9;
        Assert.Equal(9, (await _assets.LoadAssetAsync<SpeedConfig>("Config")).Speed);
        Assert.Equal(1, config.SetupCount);
    }

    /// <summary>
    /// The first four keys are refused for their form, since an address may not look like a path or
    /// be empty. The last is well formed but unknown, so it gets a different message.
    /// </summary>
    [Theory]
    [InlineData("../content/levels/Level1.csv", "not an address")]
    [InlineData("levels/Level1", "not an address")]
    [InlineData("C:\\Windows", "not an address")]
    [InlineData("", "not an address")]
    [InlineData("Level2", "No asset or label 'Level2'")]
    public async Task Unknown_or_path_like_keys_fail_on_the_handle_and_are_logged(string key, string message)
    {
        // The expected error is announced before the load, because the load fails, and logs,
        // within the call itself.
        _host.ExpectLog(LogChannel.Error, message);

        var load = _assets.LoadAssetAsync<TextAsset>(key);

        Assert.Equal(AsyncOperationStatus.Failed, load.Status);
        var failure = Assert.IsType<InvalidKeyException>(load.OperationException);
        Assert.Contains(message, failure.Message);
        // Awaiting the failed handle throws its exception, while a blocking wait returns null.
        // Callers who block must therefore look at the status.
        await Assert.ThrowsAsync<InvalidKeyException>(async () => await load);
        Assert.Null(load.WaitForCompletion());
        Assert.Equal(AsyncOperationStatus.Failed, _assets.GetDownloadSizeAsync(key).Status);
        Assert.Equal(AsyncOperationStatus.Failed, _assets.InstantiateAsync(key).Status);
        // Looking up locations treats an unknown key as no matches, so it gives an empty list
        // where the calls above fail.
        Assert.Empty(_assets.LoadResourceLocationsAsync(key).Result!);
    }

    [Fact]
    public void Data_the_catalogue_lists_but_cannot_read_fails_on_the_handle()
    {
        var missing = _assets.LoadAssetAsync<TextAsset>("Missing");
        // The key is valid and its file is readable, but text cannot be handed out as a game
        // object. The failure lands on the handle and is not thrown from the call.
        var wrongType = _assets.LoadAssetAsync<GameObject>("Level1");

        // The path in the message starts at the content root's name, not at the full path of the
        // temporary folder.
        Assert.Contains("could not be read from content/levels/Missing.csv", Assert.IsType<AssetLoadException>(missing.OperationException).Message);
        Assert.Contains("holds TextAsset, not GameObject", Assert.IsType<AssetLoadException>(wrongType.OperationException).Message);
    }

    [Fact]
    public async Task Templates_instantiate_a_new_object_under_the_parent_each_time()
    {
        var board = new GameObject("Board");

        var first = await _assets.InstantiateAsync("Badge", board.Transform);
        var second = await _assets.InstantiateAsync("Badge", board.Transform);
        var root = await _assets.InstantiateAsync("Badge");

        Assert.NotSame(first, second);
        Assert.Same(board.Transform, first.Transform.Parent);
        Assert.Equal(2, board.Transform.ChildCount);
        Assert.Null(root.Transform.Parent);
    }

    [Fact]
    public void Scenes_load_through_the_catalogue_and_can_wait_for_activation()
    {
        var load = _assets.LoadSceneAsync("Kitchen");
        // Activation takes a frame, and a blocking wait would keep the caller from running one, so
        // the wait throws instead of hanging.
        Assert.False(load.IsDone);
        Assert.Throws<InvalidOperationException>(() => load.WaitForCompletion());
        _host.RunFrame();

        Assert.True(load.IsDone);
        Assert.Equal("Oven", load.Result!.Scene!.GetRoot(0).Name);

        // With activation held back, the handle is done at once but its scene stays null, however
        // many frames run here. ActivateAsync followed by a frame completes it.
        var held = _assets.LoadSceneAsync("Kitchen", SceneLoadMode.Additive, activateOnLoad: false);
        Assert.True(held.IsDone);
        _host.RunFrames(2);
        Assert.Null(held.Result!.Scene);
        var activation = held.Result.ActivateAsync();
        _host.RunFrame();
        Assert.True(activation.IsDone);
        Assert.Equal(3, _host.Scenes.SceneCount);
    }

    [Fact]
    public void Labels_name_their_entries_and_every_key_has_locations()
    {
        var locations = _assets.LoadResourceLocationsAsync("default").WaitForCompletion()!;

        // The label gives its entries in the order they were added to the catalogue. Missing,
        // Badge and Kitchen carry no label and stay out.
        Assert.Equal(["Level1", "Config", "Counter"], locations.Select(location => location.PrimaryKey));
        Assert.Equal("content/levels/Level1.csv", locations[0].InternalId);
        Assert.Empty(locations[0].Dependencies);
        Assert.Equal(["default", "levels"], _catalogue.Labels);
        // Local files need no bundle, so there is nothing to download.
        Assert.Equal(0, _assets.GetDownloadSizeAsync(["default", "levels"]).WaitForCompletion());
        // Both routes return one and the same list, so a lookup does not build a new one per call.
        Assert.Same(locations, _assets.ResourceLocators[0].Locate("default"));
    }

    [Fact]
    public void A_released_handle_and_the_default_handle_are_invalid()
    {
        var load = _assets.LoadAssetAsync<TextAsset>("Level1");
        Assert.True(load.IsValid);
        Assert.Equal(1f, load.PercentComplete);

        // Release ends this handle: reading its result or releasing it twice throws. The asset
        // itself can still be loaded through a new handle, as the last line shows.
        load.Release();

        Assert.False(load.IsValid);
        Assert.Throws<InvalidOperationException>(() => load.Result);
        Assert.Throws<InvalidOperationException>(load.Release);
        Assert.False(default(AssetHandle).IsValid);
        Assert.NotNull(_assets.LoadAssetAsync<TextAsset>("Level1").Result);
    }

    /// <summary>
    /// Stands for a settings type with its own setup step. The derived value depends on Speed being
    /// filled in first, so the hook has to run after parsing, and the counter reveals a second run.
    /// </summary>
    private sealed class SpeedConfig : IAfterDeserialize
    {
        public int Speed { get; set; }

        public int DoubleSpeed { get; private set; }

        public int SetupCount { get; private set; }

        public void OnAfterDeserialize()
        {
            DoubleSpeed = Speed * 2;
            SetupCount++;
        }
    }
}

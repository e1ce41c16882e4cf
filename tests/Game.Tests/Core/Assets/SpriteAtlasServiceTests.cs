/*
 * Checks how sprite atlases reach the game from the asset catalogue, both through the static
 * SpriteAtlasRequests callbacks and through the service's own GetSprite and GetAtlas. The
 * constructor puts a one-sprite atlas in the catalogue but leaves the asset service unstarted. A
 * test can therefore make requests before the start, call Start for a working catalogue, or start
 * without the start-up label so that the catalogue fails.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Assets;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

public sealed class SpriteAtlasServiceTests : IDisposable
{
    private const string AtlasName = "UIAtlas";

    private readonly AssetWorld _assets = new();
    private readonly SpriteAtlas _atlas = new(AtlasName, [new Sprite("Coin", default, new RectF(0, 0, 8, 8))]);
    private readonly SpriteAtlasService _service;

    public SpriteAtlasServiceTests()
    {
        // The factory hands out this very instance, so tests can compare answers with it and add
        // sprites to it later.
        _assets.Catalogue.AddGenerated(AtlasName, () => _atlas, "default");
        _service = new GameObject("Atlases").AddComponent<SpriteAtlasService>();
    }

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Every_request_made_before_the_first_frame_after_the_start_is_answered_then_in_order_and_later_ones_at_once()
    {
        var answers = new List<(int Request, SpriteAtlas Atlas)>();
        SpriteAtlasRequests.Request(AtlasName, atlas => answers.Add((1, atlas)));
        SpriteAtlasRequests.Request(AtlasName, atlas => answers.Add((2, atlas)));

        Start();
        SpriteAtlasRequests.Request(AtlasName, atlas => answers.Add((3, atlas)));
        // Starting alone answers nothing. Request 3, made after the start but before a frame,
        // waits in line behind the first two.
        Assert.Empty(answers);

        _assets.World.Host.RunFrame();
        Assert.Equal([(1, _atlas), (2, _atlas), (3, _atlas)], answers);
        SpriteAtlasRequests.Request(AtlasName, atlas => answers.Add((4, atlas)));
        Assert.Equal((4, _atlas), answers[^1]);
    }

    [Fact]
    public void Sprites_are_kept_once_taken_and_a_missing_one_stays_missing()
    {
        Start();

        var coin = _service.GetSprite(AtlasName, "Coin");
        Assert.NotNull(coin);
        Assert.Same(coin, _service.GetSprite(AtlasName, "Coin"));
        Assert.Null(_service.GetSprite(AtlasName, "Gem"));
        // The atlas now holds the sprite, yet the next lookup still gives null, because the
        // service remembers a miss as well as a hit.
        _atlas.Add(new Sprite("Gem", default, new RectF(0, 0, 8, 8)));
        Assert.Null(_service.GetSprite(AtlasName, "Gem"));
        Assert.Same(_atlas, _service.GetAtlas(AtlasName));
    }

    [Fact]
    public void An_atlas_that_still_needs_a_download_gives_the_null_atlas_with_a_warning_each_time()
    {
        // A catalogue that did not start (it lacks its start-up label) counts everything as still to download.
        _assets.World.Host.ExpectLog(LogChannel.Error, "No asset or label 'startup' is in the catalogue");
        _assets.World.Host.ExpectLog(LogChannel.Error, "The asset catalogue did not start");
        _assets.Start();

        Assert.Same(_service.NullAtlas, _service.GetAtlas(AtlasName));
        Assert.Null(_service.GetSprite(AtlasName, "Coin"));
        var warnings = _assets.World.Host.LogRecorder.Entries.Count(entry => entry.Channel == LogChannel.Warning && entry.Text.Contains(AtlasName + SpriteAtlasService.NotCachedWarning, StringComparison.Ordinal));
        // GetAtlas and GetSprite each met the uncached atlas once, and neither call silences the
        // other's warning.
        Assert.Equal(2, warnings);
    }

    private void Start()
    {
        // The start-up label must be in the catalogue before the start, or the start fails as in
        // the test above.
        _assets.Catalogue.AddGenerated("Settings", () => "settings", AssetWorld.StartupLabel);
        _assets.Start();
    }
}

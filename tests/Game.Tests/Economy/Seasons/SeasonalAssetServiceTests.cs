/*
 * Checks which variant of a seasonal asset is chosen, and how overrides and locks are kept. A
 * season's variant is chosen when the season runs and its content is on the device; the later
 * listed one wins, and the default steps in when none qualifies. Each test names the offered and
 * downloaded seasons in Start and then questions the service, whose saved data it also reads
 * directly. The last test restarts with a smaller catalogue to see what is dropped.
 */
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.Seasons;
using static PizzaPuzzle.Game.Economy.Seasons.SeasonInfo;
using static PizzaPuzzle.Game.Tests.Economy.Seasons.SeasonalAssetRuns;

namespace PizzaPuzzle.Game.Tests.Economy.Seasons;

public sealed class SeasonalAssetServiceTests : IDisposable
{
    private readonly SeasonalAssetRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Each row gives the offered seasons, the downloaded ones and the expected asset name. In the
    /// third row season 14 is offered but not downloaded, so 13 is taken. In the last row season 7
    /// is on the device but does not run, so 14 wins.
    /// </summary>
    public static TheoryData<int[], int[], string> Choices => new()
    {
        { [], [], "LevelEnterPopup_default" },
        { [Christmas23, Winter24], [Christmas23, Winter24], "LevelEnterPopup_season14" },
        { [Christmas23, Winter24], [Christmas23], "LevelEnterPopup_season13" },
        { [Christmas23, Winter24], [], "LevelEnterPopup_default" },
        { [Winter24, Halloween23], [Winter24, Halloween23], "LevelEnterPopup_season14" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_variant_is_that_of_the_later_listed_running_season_whose_content_is_on_the_device(int[] offered, int[] downloaded, string expected)
    {
        _runs.Start(offered, downloaded);

        var chosen = _runs.Service.GetSeasonalAssetName(Popup);

        Assert.Equal(expected, chosen.AssetName);
        // The expected flag comes from the name's ending, so a default asset reported as a
        // seasonal variant fails too.
        Assert.Equal(expected.EndsWith("_default", StringComparison.Ordinal), chosen.IsDefault);
    }

    [Fact]
    public void An_override_takes_a_season_that_does_not_run_and_the_load_brings_its_variant()
    {
        // Both variants are on the device, so the one thing that keeps season 7 from being chosen
        // is that it does not run, and the override lifts exactly that.
        _runs.Start([Winter24, Halloween23], [Winter24, Halloween23]);

        _runs.Service.SetAssetSeasonOverride(Popup, Halloween23);
        Assert.Equal("LevelEnterPopup_season7", _runs.Service.GetSeasonalAssetName(Popup).AssetName);
        // The text was written into season 7's own bundle, so it proves that the load follows the
        // override and not just the name.
        Assert.Equal("popup of season 7", _runs.Service.LoadSeasonalAsset<TextAsset>(Popup)!.Text);

        _runs.Service.RemoveAssetSeasonOverride(Popup);
        Assert.Equal("LevelEnterPopup_season14", _runs.Service.GetSeasonalAssetName(Popup).AssetName);
    }

    [Fact]
    public void A_key_locks_each_season_once_and_lets_go_of_all_of_them_together()
    {
        // Nothing is downloaded: a lock needs no content on the device.
        _runs.Start([Christmas23, Winter24], []);

        _runs.Service.LockSeasonalAssets("popup", Christmas23);
        // The same key and season a second time adds no entry, so one unlock is enough however
        // often the lock was asked for.
        _runs.Service.LockSeasonalAssets("popup", Christmas23);
        Assert.Single(_runs.Service.Data.LockedSeasonalAssets);
        _runs.Service.LockSeasonalAssets("popup", Winter24);
        // The invalid id is ignored without an error, and the count stays at the two real seasons.
        _runs.Service.LockSeasonalAssets("popup", SeasonalAssetService.InvalidSeasonId);
        Assert.Equal(2, _runs.Service.Data.LockedSeasonalAssets.Count);
        Assert.True(_runs.Service.IsAssetsOfSeasonLocked(Winter24));

        // Unlocking takes only the key and releases both of its seasons.
        _runs.Service.UnlockSeasonalAssets("popup");
        Assert.Empty(_runs.Service.Data.LockedSeasonalAssets);
        Assert.False(_runs.Service.IsAssetsOfSeasonLocked(Christmas23));
    }

    [Fact]
    public void Locks_and_overrides_of_a_season_whose_assets_left_the_catalogue_are_gone_after_a_restart()
    {
        _runs.Start([Christmas23, Winter24], [Christmas23, Winter24]);
        _runs.Service.LockSeasonalAssets("popup", Christmas23);
        _runs.Service.LockSeasonalAssets("popup", Winter24);
        _runs.Service.SetAssetSeasonOverride(Popup, Christmas23);
        // This override has a different type but names a season that stays in the catalogue, so it
        // shows that the clean-up goes by season and does not clear the whole list.
        _runs.Service.SetAssetSeasonOverride(SeasonalAssetType.LevelCompleteAnimation, Winter24);

        // Season 13 is no longer offered, so its lock and its popup override go, while those of
        // season 14 stay. Without the override the popup falls back to the normal choice, the
        // running season 14.
        _runs.Restart([Winter24], [Winter24]);

        Assert.Equal([Winter24], _runs.Service.Data.LockedSeasonalAssets.ConvertAll(held => held.SeasonId));
        Assert.Equal([SeasonalAssetType.LevelCompleteAnimation], _runs.Service.Data.AssetSeasonOverrides.ConvertAll(forced => forced.Type));
        Assert.Equal("LevelEnterPopup_season14", _runs.Service.GetSeasonalAssetName(Popup).AssetName);
    }
}

using System.Globalization;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>
/// Chooses between an asset's seasonal variants and its default: the variant of the first running season, the
/// later-listed first, or of the season a player's override names, whose content is in the catalogue and already
/// on the device; else the default. A variant is never downloaded here. Keeps the overrides and the holders'
/// locks on seasons' assets in the player's data, and drops those whose season's asset group has left the catalogue.
/// </summary>
public sealed class SeasonalAssetService : Service<SeasonalAssetService>
{
    public const string SeasonalAssetGroupLabel = "seasonal_asset_group";
    public const string SeasonalAssetKey = "season";
    public const string DefaultAssetKey = "default";
    public const int InvalidSeasonId = -1;

    private DataService? _dataService;
    private AddressableService? _addressableService;
    private SeasonService? _seasonService;
    private TimeService? _timeService;
    private UserSeasonalAssetsData? _data;

    public UserSeasonalAssetsData Data => _data ?? throw new InvalidOperationException($"{nameof(SeasonalAssetService)} is used before it has begun.");

    private DateTimeOffset Now => _timeService!.GetGameTimestamp(TimeCheatContext.Global);

    /// <summary>The label of the season's variants, "seasonal_asset_group14".</summary>
    public static string GetAddressableLabel(int seasonId) => SeasonalAssetGroupLabel + seasonId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The season's variant of the asset, "LevelEnterPopup_season13".</summary>
    public static string GetSeasonalAssetAddress(SeasonalAssetType type, int seasonId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}", type, SeasonalAssetKey, seasonId);

    /// <summary>The asset's default variant, "LevelEnterPopup_default".</summary>
    public static string GetDefaultAssetAddress(SeasonalAssetType type) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", type, DefaultAssetKey);

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _addressableService = DependOn<AddressableService>();
        _seasonService = DependOn<SeasonService>();
        _timeService = DependOn<TimeService>();
        DependOn<BadgeService>();
    }

    public override void Begin()
    {
        _data = _dataService!.GetRootData().GameData!.SeasonalAssetsData;
        // Written with the next save.
        _data.LockedSeasonalAssets.RemoveAll(held => !HasAssetGroup(held.SeasonId));
        _data.AssetSeasonOverrides.RemoveAll(forced => !HasAssetGroup(forced.SeasonId));
        SetReady();
    }

    public SeasonalAssetNameResult GetSeasonalAssetName(SeasonalAssetType type) => GetSeasonalAssetNameAt(type, Now);

    public SeasonalAssetNameResult GetSeasonalAssetNameAt(SeasonalAssetType type, DateTimeOffset time) =>
        TryGetActiveSeasonalAssetIdAt(type, time, out var seasonId)
            ? new SeasonalAssetNameResult(GetSeasonalAssetAddress(type, seasonId), IsDefault: false)
            : new SeasonalAssetNameResult(GetDefaultAssetAddress(type), IsDefault: true);

    public bool TryGetActiveSeasonalAssetsId(SeasonalAssetType type, out int seasonId) => TryGetActiveSeasonalAssetIdAt(type, Now, out seasonId);

    public bool TryGetActiveSeasonalAssetIdAt(SeasonalAssetType type, DateTimeOffset time, out int seasonId)
    {
        foreach (var candidate in CandidateSeasons(type, time))
        {
            if (candidate != InvalidSeasonId && IsSeasonalAssetAvailable(type, candidate))
            {
                seasonId = candidate;
                return true;
            }
        }

        seasonId = InvalidSeasonId;
        return false;
    }

    /// <summary>Loads the variant chosen now by blocking; null when it cannot be loaded.</summary>
    public T? LoadSeasonalAsset<T>(SeasonalAssetType type)
        where T : class => _addressableService!.LoadAsset<T>(CurrentAddress(type));

    /// <summary>Loads the variant chosen now; a failed load throws its failure.</summary>
    public Task<T?> LoadSeasonalAssetAsync<T>(SeasonalAssetType type)
        where T : class => _addressableService!.LoadAssetAsync<T>(CurrentAddress(type));

    /// <summary>The season's variant of the asset is in the catalogue and nothing of it waits for a download.</summary>
    public bool IsSeasonalAssetAvailable(SeasonalAssetType type, int seasonId)
    {
        var address = GetSeasonalAssetAddress(type, seasonId);
        return _addressableService!.IsLabelValid(address) && !_addressableService.IsDownloadRequired(address);
    }

    /// <summary>Marks that <paramref name="key"/> still needs the season's assets; one key may hold several seasons, each once.</summary>
    public void LockSeasonalAssets(string key, int seasonId)
    {
        if (seasonId == InvalidSeasonId || Data.LockedSeasonalAssets.Exists(held => held.Key == key && held.SeasonId == seasonId))
            return;
        Data.LockedSeasonalAssets.Add(new SeasonalAssetLock(key, seasonId));
        _dataService!.SetDirty(false);
    }

    /// <summary>Lets go of every season <paramref name="key"/> holds.</summary>
    public void UnlockSeasonalAssets(string key)
    {
        if (Data.LockedSeasonalAssets.RemoveAll(held => held.Key == key) > 0)
            _dataService!.SetDirty(false);
    }

    public bool IsAssetsOfSeasonLocked(int seasonId) => Data.LockedSeasonalAssets.Exists(held => held.SeasonId == seasonId);

    /// <summary>Makes the type use the season's variant, whether or not the season runs, as long as that variant is on the device.</summary>
    public void SetAssetSeasonOverride(SeasonalAssetType type, int seasonId)
    {
        foreach (var forced in Data.AssetSeasonOverrides.Where(forced => forced.Type == type))
            forced.SeasonId = seasonId;
        Data.AssetSeasonOverrides.Add(new AssetSeasonOverride(type, seasonId));
        _dataService!.SetDirty(false);
    }

    public void RemoveAssetSeasonOverride(SeasonalAssetType type)
    {
        if (Data.AssetSeasonOverrides.RemoveAll(forced => forced.Type == type) > 0)
            _dataService!.SetDirty(false);
    }

    private IEnumerable<int> CandidateSeasons(SeasonalAssetType type, DateTimeOffset time) =>
        Data.AssetSeasonOverrides.Find(forced => forced.Type == type) is { } overridden
            ? [overridden.SeasonId]
            : _seasonService!.GetActiveSeasonsAt(time);

    private string CurrentAddress(SeasonalAssetType type) =>
        TryGetActiveSeasonalAssetsId(type, out var seasonId) ? GetSeasonalAssetAddress(type, seasonId) : GetDefaultAssetAddress(type);

    private bool HasAssetGroup(int seasonId) => _addressableService!.IsLabelValid(GetAddressableLabel(seasonId));
}

/*
 * Lists the catalogue's bundles and downloads or deletes their cached copies. OnCreated reads the
 * catalogue once and keeps two lists, all bundles and the remote ones; FilterBundles builds the
 * shown list from one of them by the toggle and the tab. CreateOptions applies changes of those
 * two controls before PrintBundleOptions draws the rows. Downloads go by FileName through
 * CheatDownloads, while cache lookups and deletes go by InternalName through the asset system.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>
/// The catalogue's bundles with where each comes from and which versions of it are cached, downloads of one or all
/// remote bundles, and deletion of their cached versions.
/// </summary>
public sealed class BundleCheat : SRCheat
{
    public const string RemoteMarker = "http";
    public const string ShowLocalBundlesLabel = "Show Local Bundles";
    public const string TabLabel = "Tab";
    public const string AllAssetsSuffix = "_assets_all";

    private readonly List<BundleInfo> _currentBundles = [];
    private readonly Dictionary<string, bool> _bundleVisibility = new(StringComparer.Ordinal);
    private AddressableService? _addressableService;
    private List<BundleInfo> _allBundleOptions = [];
    private List<BundleInfo> _remoteBundleOptions = [];
    private BundleCheatTab _currentTab = BundleCheatTab.Others;
    private bool _showLocalBundles;

    public IReadOnlyList<BundleInfo> CurrentBundles => _currentBundles;

    /// <summary>
    /// The marker may stand anywhere in the location and the match is case-sensitive; a location
    /// with "https" in it counts too, since that contains the marker.
    /// </summary>
    public static bool IsRemote(BundleInfo bundle) => bundle.Location.Contains(RemoteMarker, StringComparison.Ordinal);

    protected override void OnCreated()
    {
        _addressableService = Services?.Get<AddressableService>();
        _allBundleOptions = _addressableService?.GetAssetBundleOptions() ?? [];
        _remoteBundleOptions = _allBundleOptions.FindAll(IsRemote);
        FilterBundles();
    }

    protected override void CreateOptions()
    {
        SubCheatButton<CacheCheat>();
        Toggle(ShowLocalBundlesLabel, _showLocalBundles);
        CheckShowLocalBundlesChange();
        // Takes the full remote list, whatever the toggle and tab show, including bundles that are
        // already cached.
        Button("Download All", () => Download(_remoteBundleOptions.ConvertAll(bundle => bundle.FileName)));
        Button("Delete All Bundle Cache!", () => _remoteBundleOptions.ForEach(bundle => ForceDeleteCachedBundle(bundle.InternalName)));
        EnumOption(TabLabel, _currentTab);
        CheckTabChange();
        foreach (var bundle in _currentBundles)
            PrintBundleOptions(bundle);
    }

    private void FilterBundles()
    {
        _currentBundles.Clear();
        foreach (var bundle in _showLocalBundles ? _allBundleOptions : _remoteBundleOptions)
        {
            if (_currentTab == BundleCheatTab.Others)
                _currentBundles.Add(bundle);
            // TryAdd leaves an existing entry alone, so a change of filter does not close details
            // that are open.
            _bundleVisibility.TryAdd(bundle.InternalName, false);
        }
    }

    private void CheckShowLocalBundlesChange()
    {
        var shown = GetInputValue<bool>(ShowLocalBundlesLabel);
        if (shown == _showLocalBundles)
            return;
        _showLocalBundles = shown;
        FilterBundles();
    }

    private void CheckTabChange()
    {
        var tab = GetInputValue<BundleCheatTab>(TabLabel);
        if (tab == _currentTab)
            return;
        _currentTab = tab;
        FilterBundles();
    }

    private void PrintBundleOptions(BundleInfo bundle)
    {
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        // The suffix is cut for display only: "ui_assets_all" shows as "ui".
        Text(string.Empty, bundle.BundleName.Replace(AllAssetsSuffix, string.Empty, StringComparison.Ordinal));
        var detailsShown = _bundleVisibility.GetValueOrDefault(bundle.InternalName);
        if (detailsShown)
        {
            Button("Hide Details", () => _bundleVisibility[bundle.InternalName] = false);
            SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
            Text("Location:", bundle.Location);
            Text("Internal Name:", bundle.InternalName);
            Text("Hash In Catalog:", bundle.BundleHash);
            // Back to the horizontal style, so the buttons that follow form a row and do not join
            // the column of details.
            SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        }
        else
        {
            Button("Details", () => _bundleVisibility[bundle.InternalName] = true);
        }

        // Asked afresh on each run, so the row follows what the cache holds now. Without an asset
        // system the list is empty, and a remote bundle is then offered for download.
        var cached = _addressableService?.AssetSystem?.GetCachedVersions(bundle.InternalName) ?? [];
        if (detailsShown && cached.Count > 0)
        {
            SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
            for (var i = 0; i < cached.Count; i++)
                Text(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Hash_{i} In Cache:"), cached[i]);
            SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        }

        // Local bundles get neither button. A remote one with a cached version gets the delete,
        // even if no cached hash equals the one in the catalogue.
        if (IsRemote(bundle))
        {
            if (cached.Count > 0)
                Button("Delete Cache", () => ForceDeleteCachedBundle(bundle.InternalName));
            else
                Button("Download", () => Download([bundle.FileName]));
        }

        RevertCategoryStyle();
    }

    /// <summary>Clears the cached versions; when that fails, drops the bundle from memory and clears again.</summary>
    private void ForceDeleteCachedBundle(string internalName)
    {
        var assets = _addressableService?.AssetSystem;
        if (assets is null || TryClear(assets, internalName))
            return;
        // A bundle in memory can keep its files in use, so it is unloaded before the second try.
        // The result of that try is not read: if versions remain cached, the row still offers the
        // delete.
        assets.UnloadBundle(internalName);
        TryClear(assets, internalName);
    }

    private static bool TryClear(Engine.Assets.AssetSystem assets, string internalName)
    {
        try
        {
            assets.Cache.Clear(internalName);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Only file and access errors count as a failed clear and lead to the unload; other
            // exceptions reach the caller.
            return false;
        }
    }

    /// <summary>
    /// Without the service the bundle lists are empty and no rows are drawn, so only the Download
    /// All button can reach the throw.
    /// </summary>
    private void Download(List<string> labels) =>
        CheatDownloads.Start(_addressableService ?? throw new InvalidOperationException($"{nameof(BundleCheat)} downloads through the {nameof(AddressableService)}."), labels);
}

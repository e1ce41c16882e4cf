using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>
/// The folders of the bundle cache, which of them hold a bundle of the catalogue, and deletion of one folder or of the
/// whole cache. Deletion stays inside the cache: the engine refuses any fully resolved path outside its root, and
/// follows no links.
/// </summary>
public sealed class CacheCheat : SRCheat
{
    public const string TabLabel = "Tab";

    private readonly List<CacheInfo> _cachedEntries = [];
    private readonly List<CacheInfo> _currentCachedEntries = [];
    private AddressableService? _addressableService;
    private List<BundleInfo> _allBundleOptions = [];
    private IReadOnlyList<string> _cachePaths = [];
    private CacheCheatTab _currentTab = CacheCheatTab.Others;

    public IReadOnlyList<CacheInfo> CurrentCachedEntries => _currentCachedEntries;

    /// <summary>Deletes a folder of the cache with everything in it, then reads the cache again.</summary>
    /// <exception cref="ArgumentException">The path is outside the cache or passes through a link.</exception>
    public void Delete(string path)
    {
        _addressableService?.AssetSystem?.DeleteCacheFolder(path);
        Refresh();
    }

    protected override void OnCreated()
    {
        _addressableService = Services?.Get<AddressableService>();
        _allBundleOptions = _addressableService?.GetAssetBundleOptions() ?? [];
        Refresh();
    }

    protected override void CreateOptions()
    {
        Button("Delete All Cache!", DeleteAll);
        EnumOption(TabLabel, _currentTab);
        var tab = GetInputValue<CacheCheatTab>(TabLabel);
        if (tab != _currentTab)
        {
            _currentTab = tab;
            Filter();
        }

        foreach (var entry in _currentCachedEntries)
        {
            SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
            Text("Path:", entry.Path);
            Text("Name:", entry.Name);
            Text("Is Known Bundle:", entry.KnownBundle.ToString());
            if (entry.KnownBundle)
                Text("Bundle Name:", entry.BundleName);
            Button("Delete", () => Delete(entry.Path));
            RevertCategoryStyle();
        }
    }

    private void DeleteAll()
    {
        foreach (var root in _cachePaths)
            _addressableService?.AssetSystem?.DeleteCacheFolder(root);
        Refresh();
    }

    private void Refresh()
    {
        var assets = _addressableService?.AssetSystem;
        _cachePaths = assets?.GetCacheRootFolders() ?? [];
        _cachedEntries.Clear();
        foreach (var root in _cachePaths)
        {
            foreach (var folder in assets!.GetCacheFolders(root))
            {
                var name = Path.GetFileName(folder);
                var bundle = _allBundleOptions.Find(option => option.InternalName == name);
                _cachedEntries.Add(new CacheInfo(name, folder, bundle is not null, bundle?.BundleName ?? string.Empty));
            }
        }

        Filter();
    }

    private void Filter()
    {
        _currentCachedEntries.Clear();
        if (_currentTab == CacheCheatTab.Others)
            _currentCachedEntries.AddRange(_cachedEntries);
    }
}

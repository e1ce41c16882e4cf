/*
 * Shows download state and actions for the listed labels and for a typed key, with the rows of
 * both built by PrintKeyStatus. OnCreated reads the labels once, and FilterLabels picks those of
 * the current tab. Sizes and bundle lists are kept in two caches between runs of CreateOptions.
 * ClearCaches, called after a delete and passed along with a download, makes the next run ask
 * AddressableService again.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Downloads;

namespace PizzaPuzzle.Game.Cheats.Downloads;

/// <summary>
/// Each asset label with the bundles it needs, their hashes and what is left to download, with a download or a cache
/// clear per label; and the same for a key typed in.
/// </summary>
public sealed class AddressableCheat : SRCheat
{
    public const string DefaultLabel = "default";
    public const string TabLabel = "Tab";
    public const string CustomKeyLabel = "Custom Key";
    public const string DefaultCustomKey = "level_1";
    public const int HashLength = 6;
    private const string BundleExtension = ".bundle";

    /// <summary>
    /// Keyed by label or typed key. The field updates while typing, so half-typed keys can get
    /// entries too.
    /// </summary>
    private readonly Dictionary<string, long> _downloadSizeCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _dependencyCache = new(StringComparer.Ordinal);
    private readonly List<string> _currentLabels = [];
    private AddressableService? _addressableService;
    private List<string> _allLabels = [];
    private AddressableCheatTab _currentTab = AddressableCheatTab.Others;

    public IReadOnlyList<string> CurrentLabels => _currentLabels;

    /// <summary>The hash of a bundle identifier as the menu shows it: the last "_" piece without ".bundle", at most six characters.</summary>
    public static string ShortHash(string dependency)
    {
        // With no underscore LastIndexOf gives -1, and the piece starts at 0, the whole
        // identifier. "ui_assets_all_a1b2c3d4.bundle" becomes "a1b2c3d4" and is then cut to
        // "a1b2c3".
        var hash = dependency[(dependency.LastIndexOf('_') + 1)..].Replace(BundleExtension, string.Empty, StringComparison.Ordinal);
        return hash.Length > HashLength ? hash[..HashLength] : hash;
    }

    /// <summary>The bundle of an identifier as the menu shows it: the piece before the first "_".</summary>
    public static string BundlePrefix(string dependency) => dependency.Split('_')[0];

    protected override void OnCreated()
    {
        _addressableService = Services?.Get<AddressableService>();
        // The default label is left out of the list; without the service the list is empty.
        _allLabels = _addressableService?.AllLabels.Where(label => label != DefaultLabel).ToList() ?? [];
        FilterLabels();
    }

    protected override void CreateOptions()
    {
        EnumOption(TabLabel, _currentTab);
        var tab = GetInputValue<AddressableCheatTab>(TabLabel);
        // The filter has to run before the loop below, since it empties and refills the list that
        // the loop walks.
        if (tab != _currentTab)
        {
            _currentTab = tab;
            FilterLabels();
        }

        foreach (var label in _currentLabels)
            PrintKeyStatus(label);
        Text("Custom Key Check:", string.Empty);
        Input(CustomKeyLabel, DefaultCustomKey, updateWhileTyping: true);
        PrintKeyStatus(GetInputValue<string>(CustomKeyLabel));
    }

    private void FilterLabels()
    {
        _currentLabels.Clear();
        if (_currentTab == AddressableCheatTab.Others)
            _currentLabels.AddRange(_allLabels);
    }

    private void PrintKeyStatus(string key)
    {
        if (_addressableService is not { } assets)
            return;
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        if (!_downloadSizeCache.TryGetValue(key, out var size))
            _downloadSizeCache[key] = size = assets.GetDownloadSize(key);
        if (!_dependencyCache.TryGetValue(key, out var dependencies))
            _dependencyCache[key] = dependencies = assets.GetBundleDependenciesOfKey(key);
        Text("Key:", key);
        Text("Hashes:", string.Join(", ", dependencies.Select(ShortHash)));
        Text("Bundles:", string.Join(", ", dependencies.Select(BundlePrefix)));
        // A size of zero means nothing is left to fetch for the key, so a delete is offered in
        // place of a download.
        if (size > 0)
        {
            Text("Download Size", AssetDownloadCanvas.GetMegabyteStringFromByte(size) + "Mb");
            Button("Download", () => CheatDownloads.Start(assets, [key], ClearCaches));
        }
        else
        {
            Button("Try Delete", () =>
            {
                assets.ClearDependencyCache(key);
                ClearCaches();
            });
        }

        RevertCategoryStyle();
    }

    private void ClearCaches()
    {
        // Both caches are emptied whole, not just for the key that changed, because labels can
        // share bundles and one download or delete can alter the size of others.
        _downloadSizeCache.Clear();
        _dependencyCache.Clear();
    }
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using Semver;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>
/// Changes the shipped content without a new build: the operator's application information carries a JSON list
/// of patches, and each one meant for this version replaces the entry with its id in its kind's collection.
/// Patches of a kind without a collection are kept by kind for whoever wants them. Each patch is checked on its
/// own: a bad one is logged with its place in the list and skipped, and the others still apply.
/// </summary>
public sealed class CmsPatchService : Service<CmsPatchService>
{
    public const string DeserializeFailedMessage = "Failed to deserialize cms patch";
    public const string UpdatedMessage = "Cms Patches Updated, Count : ";
    private const string NoPatchesMessage = "No cms patches to apply";

    private static readonly JsonSerializer PatchReader = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    });

    private readonly Dictionary<string, ICollectionPatcher> _typeToPatcher = new(StringComparer.Ordinal);
    private AddressableService? _addressableService;
    private AppInfoService? _appInfoService;
    private AppInfoChangeEvent? _appInfoChangeEvent;
    private SemVersion? _runningVersion;

    /// <summary>The patches for this version of each kind that has no collection, emptied at each application.</summary>
    public Dictionary<string, List<CmsPatch>> GenericPatches { get; set; } = new(StringComparer.Ordinal);

    public override void Init()
    {
        _addressableService = DependOn<AddressableService>();
        _appInfoService = DependOn<AppInfoService>();
        _appInfoChangeEvent = Require<AppInfoChangeEvent>();
        _runningVersion = Require<ApplicationService>().Version;
    }

    public override void Begin()
    {
        _appInfoChangeEvent!.Subscribe(OnAppInfoChange);
        CacheCollectionPatchers();
        OnAppInfoChange(_appInfoService!.AppInfo);
        SetReady();
    }

    public override void Dispose() => _appInfoChangeEvent?.UnSubscribe(OnAppInfoChange);

    public void OnAppInfoChange(AppInfo data)
    {
        if (GetPatches(data) is not { } patches)
            return;
        Patch(patches);
        EngineLog.Info(UpdatedMessage + patches.Count, this);
    }

    /// <summary>
    /// The patch list of the information; none when it has no patch text, and none with the error logged when its
    /// text is no list. An item that is no patch is logged with its place and stands as none, so that the others
    /// keep their places.
    /// </summary>
    public List<CmsPatch?>? GetPatches(AppInfo data)
    {
        if (string.IsNullOrWhiteSpace(data.CmsPatch))
        {
            EngineLog.Debug(NoPatchesMessage, this);
            return null;
        }

        JArray items;
        try
        {
            items = JToken.Parse(data.CmsPatch) as JArray ?? throw new JsonSerializationException("The patch text is no list.");
        }
        catch (JsonException)
        {
            EngineLog.Error(DeserializeFailedMessage, this);
            return null;
        }

        var patches = new List<CmsPatch?>(items.Count);
        for (var index = 0; index < items.Count; index++)
        {
            try
            {
                patches.Add(items[index].ToObject<CmsPatch>(PatchReader) ?? throw new JsonSerializationException("it is empty"));
            }
            catch (Exception failure) when (failure is JsonException or ArgumentException)
            {
                EngineLog.Warning($"Cms patch {index} is skipped: it is no patch ({failure.Message}).", this);
                patches.Add(null);
            }
        }

        return patches;
    }

    /// <summary>Applies, in order, the patches meant for this version; none in the list are those <see cref="GetPatches"/> could not read.</summary>
    public void Patch(IReadOnlyList<CmsPatch?> patches)
    {
        GenericPatches.Clear();
        for (var index = 0; index < patches.Count; index++)
        {
            if (patches[index] is not { } patch)
                continue;
            var version = patch.GetVersion(out var problem);
            if (problem is not null)
                EngineLog.Warning(problem, this);
            if (version is null || version.ComparePrecedenceTo(_runningVersion) != 0)
                continue;
            if (patch.InfoType is { } kind && _typeToPatcher.TryGetValue(kind, out var patcher))
                Apply(index, patch, patcher);
            else
                AddGenericPatch(patch);
        }
    }

    private void Apply(int index, CmsPatch patch, ICollectionPatcher patcher)
    {
        CmsInfo info;
        try
        {
            info = patch.GetInfo();
        }
        catch (InvalidDataException invalid)
        {
            EngineLog.Warning($"Cms patch {index} is skipped: {invalid.Message}", this);
            return;
        }

        patcher.UpdateEntry(info);
        patcher.OnAfterUpdate();
    }

    private void AddGenericPatch(CmsPatch patch)
    {
        var kind = patch.InfoType ?? string.Empty;
        if (!GenericPatches.TryGetValue(kind, out var list))
            GenericPatches[kind] = list = [];
        list.Add(patch);
    }

    /// <summary>A kind whose collection is not at hand (it failed to load, or still needs a download) gets no patches.</summary>
    private void CacheCollectionPatchers()
    {
        foreach (var kind in CmsEntryKinds.Names)
        {
            if (_addressableService!.LoadAsset<CmsCollection>(CmsEntryKinds.CollectionAddress(kind)) is { } collection)
                _typeToPatcher[kind] = collection;
        }
    }
}

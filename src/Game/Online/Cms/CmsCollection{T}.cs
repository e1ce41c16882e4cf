using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>
/// A packaged collection of content entries, in their authored order, with an index by id built when it is
/// read. Looked up by id, a later entry with the same id wins over an earlier one. Patches replace entries
/// in memory only; the next start reads the shipped content again.
/// </summary>
public abstract class CmsCollection<T> : CmsCollection, ICollectionPatcher<T>, ICMSIdQueryable
    where T : CmsInfo
{
    public const int DefaultItemsPerPage = 90;

    private Dictionary<int, T>? _cache;

    public List<T> Collection = [];

    /// <summary>How many entries the authoring tools download at once.</summary>
    public int ItemsPerPageSerialized = DefaultItemsPerPage;

    /// <summary>The collection's name at the content service.</summary>
    public abstract string DownloadPath { get; }

    public virtual int ItemsPerPage
    {
        get => ItemsPerPageSerialized;
        set => ItemsPerPageSerialized = value;
    }

    /// <summary>The entry with the id, or null.</summary>
    public T? Get(int id) => GetCache().GetValueOrDefault(id);

    public bool TryGet(int id, [NotNullWhen(true)] out T? info) => GetCache().TryGetValue(id, out info);

    /// <exception cref="InvalidCastException">The entry is of another kind.</exception>
    public bool IsCached(CmsInfo info) => GetCache().ContainsKey(((T)info).GetId());

    /// <summary>Takes the entry's id out of the index only; the list keeps the entry.</summary>
    public void RemoveFromCache(CmsInfo info) => GetCache().Remove(info.GetId());

    public override void OnAfterDeserialize() => _cache = BuildCache();

    /// <exception cref="InvalidOperationException">An entry with the id is already indexed; nothing changes.</exception>
    public override void AddEntry(CmsInfo info)
    {
        var entry = (T)info;
        var cache = GetCache();
        if (cache.ContainsKey(entry.GetId()))
            throw new InvalidOperationException($"Entry with id {entry.GetId()} already exists in {typeof(T).Name} collection.");
        Collection.Add(entry);
        cache[entry.GetId()] = entry;
    }

    /// <summary>Replaces the first entry with the same id, in the list and in the index; an unknown id is logged and changes nothing.</summary>
    public override void UpdateEntry(CmsInfo info)
    {
        var id = info.GetId();
        var index = Collection.FindIndex(entry => entry.GetId() == id);
        if (index < 0)
        {
            EngineLog.Error($"Failed to update {typeof(T).Name} with id {id}");
            return;
        }

        var entry = (T)info;
        Collection[index] = entry;
        GetCache()[id] = entry;
    }

    public virtual void QueryById(int id, List<CmsInfo> items) => items.AddRange(Collection.Where(entry => entry.UnityId == id));

    /// <summary>The index by id, built from the entries when nothing has built it yet.</summary>
    protected Dictionary<int, T> GetCache() => _cache ??= BuildCache();

    protected void QueryByNameIn(string name, List<CmsInfo> items) =>
        items.AddRange(Collection.Where(entry => entry.Name?.Contains(name, StringComparison.OrdinalIgnoreCase) == true));

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => OnAfterDeserialize();

    private Dictionary<int, T> BuildCache()
    {
        var byId = new Dictionary<int, T>();
        foreach (var entry in Collection)
            byId[entry.GetId()] = entry;
        return byId;
    }
}

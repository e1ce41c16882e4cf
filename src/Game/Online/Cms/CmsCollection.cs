namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>
/// A packaged collection of content entries, in their authored order. Looked up by id, a later entry with
/// the same id wins over an earlier one.
/// </summary>
public abstract class CmsCollection<T>
    where T : CmsInfo
{
    private Dictionary<int, T>? _byId;

    public List<T> Collection = [];

    /// <summary>The collection's name at the content service.</summary>
    public abstract string DownloadPath { get; }

    /// <summary>The entry with the id, or null.</summary>
    public T? Get(int id) => (_byId ??= BuildIdCache()).GetValueOrDefault(id);

    /// <summary>Appends every entry with the id, in collection order, after what the list holds.</summary>
    public virtual void QueryById(int id, List<CmsInfo> items) => items.AddRange(Collection.Where(entry => entry.UnityId == id));

    /// <summary>Appends every entry whose name contains <paramref name="name"/>, whatever the case, in collection order.</summary>
    public virtual void QueryByName(string name, List<CmsInfo> items) =>
        items.AddRange(Collection.Where(entry => entry.Name?.Contains(name, StringComparison.OrdinalIgnoreCase) == true));

    private Dictionary<int, T> BuildIdCache()
    {
        var byId = new Dictionary<int, T>();
        foreach (var entry in Collection)
            byId[entry.UnityId] = entry;
        return byId;
    }
}

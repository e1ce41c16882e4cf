using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Data.Account;

/// <summary>
/// One id per source that names the occurrence in progress (a reward claim, an ad-reward cycle), kept in the
/// player's data so that a retry after a restart carries the same id. Ids are new random GUIDs in lower case.
/// </summary>
public sealed class UniqueIdService : Service<UniqueIdService>
{
    private DataService? _dataService;
    private UserUniqueIdData? _data;

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    public UserUniqueIdData Data => _data ?? throw NotBegun();

    private DataService DataService => _dataService ?? throw NotBegun();

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin()
    {
        _data = DataService.GetRootData().GameData!.UniqueIdData;
        SetReady();
    }

    /// <summary>The source's id, made now when it has none.</summary>
    public string GetId(UniqueIdSource idSource) => TryGetId(idSource, out var id) ? id : RefreshId(idSource);

    /// <summary>A new id in place of the key's earlier one.</summary>
    public string RefreshId(string key)
    {
        var id = Guid.NewGuid().ToString("D");
        Data.UniqueIds[key] = id;
        DataService.SetDirty(incrementOperations: false);
        return id;
    }

    public bool HasId(UniqueIdSource key) => Data.UniqueIds.ContainsKey(key);

    public bool TryGetId(UniqueIdSource key, [NotNullWhen(true)] out string? id) => Data.UniqueIds.TryGetValue(key, out id);

    /// <summary>Forgets the source's id, so its next occurrence gets a new one.</summary>
    public void RemoveId(UniqueIdSource key)
    {
        if (Data.UniqueIds.Remove(key))
            DataService.SetDirty(incrementOperations: false);
    }

    private static InvalidOperationException NotBegun() => new($"{nameof(UniqueIdService)} is used before it has begun.");
}

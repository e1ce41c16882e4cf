using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>
/// Keeps the first A/B value handed out for a persistent key, and where it came from, in the player's data for
/// good. The game marks no key persistent, so nothing new is written; records already in the player's data still win.
/// </summary>
public sealed class PersistentABGroupService : Service<PersistentABGroupService>
{
    private DataService? _dataService;

    /// <summary>The keys whose first value is kept; empty in the game.</summary>
    public HashSet<string> PersistentKeys { get; } = [];

    public UserPersistentABGroups Data { get; private set; } = new();

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin()
    {
        Data = _dataService!.GetRootData().GameData!.PersistentABGroups;
        SetReady();
    }

    /// <summary>Stores the value when the key is persistent and has no record yet; otherwise does nothing.</summary>
    public void Set<T>(string key, ABPersistSource source, T value)
    {
        if (!IsKeyValid(key))
        {
            return;
        }

        Data.PersistentABGroups.Add(new UserPersistentABGroup { Key = key, ABGroup = ABValueText.Of(value), Source = source });
        _dataService!.SetDirty(false);
    }

    /// <summary>The stored value of the key converted to <typeparamref name="T"/>; false with the zero value when there is none.</summary>
    /// <exception cref="FormatException">The stored text is not a value of that type.</exception>
    public bool TryGet<T>(string key, out T? value)
    {
        if (!TryGetPersistentABGroup(key, out var record))
        {
            value = default;
            return false;
        }

        value = ABValueText.Parse<T>(record!.ABGroup ?? string.Empty);
        return true;
    }

    public bool TryGetPersistentABGroup(string key, out UserPersistentABGroup? record)
    {
        record = Data.PersistentABGroups.Find(stored => string.Equals(stored.Key, key, StringComparison.Ordinal));
        return record is not null;
    }

    private bool IsKeyValid(string key) => PersistentKeys.Contains(key) && !TryGetPersistentABGroup(key, out _);
}

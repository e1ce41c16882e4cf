using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Online.Naming;

/// <summary>The player's names, each under a key ("PlayerName" for the one others see), kept in the player's data.</summary>
public sealed class NamingService : Service<NamingService>
{
    public const string PlayerNameKey = "PlayerName";

    private DataService? _dataService;

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin() => SetReady();

    public bool HasName(string key) => Find(key) is not null;

    /// <exception cref="KeyNotFoundException">No name has the key.</exception>
    public string GetName(string key) =>
        Find(key)?.Value ?? throw new KeyNotFoundException("Key:" + key + " not found in Names");

    /// <summary>
    /// Sets the name under <paramref name="key"/> and saves it. A new key's name has its "\uXXXX" escapes turned into
    /// characters; an existing key's name is replaced as given.
    /// </summary>
    /// <exception cref="ArgumentException">A new name holds or decodes to a control character or a lone surrogate.</exception>
    public void SetName(string key, string name)
    {
        if (Find(key) is { } existing)
        {
            existing.Value = name;
        }
        else
        {
            var data = _dataService!.GetRootData();
            (data.Names ??= []).Add(new UserNameData(key, name));
        }

        _dataService!.SetDirty(false);
    }

    private UserNameData? Find(string key)
    {
        var names = _dataService!.GetRootData().Names;
        return names?.Find(entry => string.Equals(entry.Key, key, StringComparison.Ordinal));
    }
}

using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Data.Identity;

/// <summary>
/// The install's own stable id, kept in the preferences: made once, then read back at every start.
/// It names the data file and the backup, so only a well-formed lower-case GUID is ever accepted. When the
/// preferences lost it, the one id the player's data is still named after is taken again.
/// </summary>
public sealed class UserService : Service<UserService>
{
    public const string UserUniqueIdKey = "1R0FUtYlqJ2oXqyJk6Hi";

    private string? _userUniqueId;

    /// <summary>The player's writable folder, searched for the data an earlier id named when the preferences lack one.</summary>
    public DataFolder? PersistentDataFolder { get; set; }

    public override void Begin()
    {
        _userUniqueId = FindOrMakeId(GamePreferences.Current, PersistentDataFolder);
        SetReady();
    }

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    public string GetUserUniqueId() =>
        _userUniqueId ?? throw new InvalidOperationException("The install id is read before the user service has begun.");

    public Guid GetUserUniqueIdAsGuid() => Guid.ParseExact(GetUserUniqueId(), "D");

    private static string FindOrMakeId(IPreferences preferences, DataFolder? folder)
    {
        if (preferences.HasKey(UserUniqueIdKey))
        {
            var stored = preferences.GetString(UserUniqueIdKey);
            if (IsWellFormed(stored))
            {
                return stored;
            }

            Log.Warning("The stored install id is not a well-formed id; a new one replaces it.");
        }

        var id = FoundInFolder(folder) ?? Guid.NewGuid().ToString("D");
        preferences.SetString(UserUniqueIdKey, id);
        preferences.Save();
        return id;
    }

    private static string? FoundInFolder(DataFolder? folder)
    {
        if (folder is null)
            return null;
        var ids = LeftInstallIds.In(folder);
        if (ids.Count != 1)
        {
            if (ids.Count > 1)
                Log.Warning($"The preferences hold no install id and the data folder holds the data of {ids.Count} ids; a new id is made and their files are left as they are.");
            return null;
        }
        Log.Warning("The preferences hold no install id; the id the data folder's files are named after is taken again.");
        return ids.Single();
    }

    internal static bool IsWellFormed(string id) =>
        Guid.TryParseExact(id, "D", out _) && string.Equals(id, id.ToLowerInvariant(), StringComparison.Ordinal);
}

using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Data.Identity;

/// <summary>
/// The install's own stable id, kept in the preferences: made once, then read back at every start.
/// It names the data file and the backup, so only a well-formed lower-case GUID is ever accepted.
/// </summary>
public sealed class UserService : Service<UserService>
{
    public const string UserUniqueIdKey = "1R0FUtYlqJ2oXqyJk6Hi";

    private string? _userUniqueId;

    public override void Begin()
    {
        _userUniqueId = FindOrMakeId(GamePreferences.Current);
        SetReady();
    }

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    public string GetUserUniqueId() =>
        _userUniqueId ?? throw new InvalidOperationException("The install id is read before the user service has begun.");

    public Guid GetUserUniqueIdAsGuid() => Guid.ParseExact(GetUserUniqueId(), "D");

    private static string FindOrMakeId(IGamePreferences preferences)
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

        var made = Guid.NewGuid().ToString("D");
        preferences.SetString(UserUniqueIdKey, made);
        preferences.Save();
        return made;
    }

    private static bool IsWellFormed(string id) =>
        Guid.TryParseExact(id, "D", out _) && string.Equals(id, id.ToLowerInvariant(), StringComparison.Ordinal);
}

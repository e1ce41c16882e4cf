using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Game.Data.Identity;

/// <summary>
/// The install's own stable id, kept in the preferences: made once, then read back at every start.
/// It names the data file and the backup, so only a well-formed lower-case GUID is ever accepted.
/// </summary>
public class UserService
{
    public const string UserUniqueIdKey = "1R0FUtYlqJ2oXqyJk6Hi";

    private readonly IPreferences preferences;
    private string? userUniqueId;

    public UserService(IPreferences preferences)
    {
        this.preferences = preferences;
    }

    public void Begin()
    {
        if (preferences.HasKey(UserUniqueIdKey))
        {
            var stored = preferences.GetString(UserUniqueIdKey);
            if (IsWellFormed(stored))
            {
                userUniqueId = stored;
                return;
            }

            Log.Warning("The stored install id is not a well-formed id; a new one replaces it.");
        }

        userUniqueId = Guid.NewGuid().ToString("D");
        preferences.SetString(UserUniqueIdKey, userUniqueId);
        preferences.Save();
    }

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    public string GetUserUniqueId() =>
        userUniqueId ?? throw new InvalidOperationException("The install id is read before the user service has begun.");

    public Guid GetUserUniqueIdAsGuid() => Guid.ParseExact(GetUserUniqueId(), "D");

    private static bool IsWellFormed(string id) =>
        Guid.TryParseExact(id, "D", out _) && string.Equals(id, id.ToLowerInvariant(), StringComparison.Ordinal);
}

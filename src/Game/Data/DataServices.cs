using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;

namespace PizzaPuzzle.Game.Data;

/// <summary>The services that keep the player's data, set up together on one object.</summary>
public static class DataServices
{
    /// <summary>Adds the install id, the data file, its encryption and backup, and the owner of the tree.</summary>
    /// <param name="persistentDataFolder">The player's writable folder, where the data file and its backup live.</param>
    public static DataService AddTo(GameObject services, DataFolder? persistentDataFolder)
    {
        services.AddComponent<UserService>().PersistentDataFolder = persistentDataFolder;
        services.AddComponent<DataFileService>().PersistentDataFolder = persistentDataFolder;
        services.AddComponent<DataEncryptionService>();
        services.AddComponent<DataBackupService>().PersistentDataFolder = persistentDataFolder;
        return services.AddComponent<DataService>();
    }
}

using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Migration;

namespace PizzaPuzzle.Game.Data;

/// <summary>The services that keep the player's data, set up together on one object.</summary>
public static class DataServices
{
    /// <summary>Adds the install id, the data file, its encryption and backup, the owner of the tree and its migrations, and takes this device's identifier from the folder's machine.</summary>
    /// <param name="persistentDataFolder">The player's writable folder, where the data file and its backup live.</param>
    public static DataService AddTo(GameObject services, DataFolder? persistentDataFolder)
    {
        services.AddComponent<UserService>().PersistentDataFolder = persistentDataFolder;
        services.AddComponent<DataFileService>().PersistentDataFolder = persistentDataFolder;
        services.AddComponent<DataEncryptionService>();
        services.AddComponent<DataBackupService>().PersistentDataFolder = persistentDataFolder;
        var dataService = services.AddComponent<DataService>();
        services.AddComponent<DataUpdater>();
        if (persistentDataFolder is not null)
        {
            DeviceUniqueIdentifierProvider.Use(() => DeviceIdentifier.Resolve(persistentDataFolder));
        }

        return dataService;
    }
}

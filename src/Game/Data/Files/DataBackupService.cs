using System.Text;
using Newtonsoft.Json;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data.Files;

/// <summary>
/// A second, independent copy of the tree: its JSON, encrypted, as Base64 text in a file named after the
/// install's unique id, directly in the persistent data folder (outside the data folder).
/// </summary>
public class DataBackupService
{
    private const string BackupFailed = "Backup save attempt failed with exception.";

    private readonly UserService userService;
    private readonly DataEncryptionService dataEncryptionService;
    private readonly ISaveFileSystem fileSystem;
    private readonly string persistentDataFolder;
    private readonly IDataLog log;
    private readonly HashSet<Type> reportedFailures = [];
    private string prefUserDataBackupKey = DataFileService.DataFilePrefix;

    public DataBackupService(UserService userService, DataEncryptionService dataEncryptionService, ISaveFileSystem fileSystem, string persistentDataFolder, IDataLog log)
    {
        this.userService = userService;
        this.dataEncryptionService = dataEncryptionService;
        this.fileSystem = fileSystem;
        this.persistentDataFolder = persistentDataFolder;
        this.log = log;
    }

    public string FilePath => Path.TrimEndingDirectorySeparator(persistentDataFolder) + Path.DirectorySeparatorChar + prefUserDataBackupKey;

    public void Begin() => prefUserDataBackupKey = userService.GetUserUniqueId();

    /// <summary>
    /// Replaces the backup atomically. A failed write keeps the previous backup, is reported once per
    /// kind of failure, and never reaches the caller.
    /// </summary>
    public void Backup(UserRootData userData)
    {
        var encrypted = dataEncryptionService.Encrypt(JsonConvert.SerializeObject(userData));
        try
        {
            fileSystem.Replace(FilePath, Encoding.ASCII.GetBytes(encrypted));
        }
        catch (Exception exception)
        {
            if (reportedFailures.Add(exception.GetType()))
            {
                log.Warning(BackupFailed + exception.Message);
            }
        }
    }

    public bool HasBackup() => fileSystem.Exists(FilePath);

    /// <summary>The backed-up tree's JSON text. It is outside input: check it whole before use.</summary>
    public string Restore() => dataEncryptionService.Decrypt(Encoding.ASCII.GetString(fileSystem.ReadAllBytes(FilePath)));
}

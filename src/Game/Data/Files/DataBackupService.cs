using System.Text;
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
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
    private readonly DataFolder persistentDataFolder;
    private readonly AtomicFileWriter writer;
    private readonly FailureKindFilter reportedFailures = new();
    private string prefUserDataBackupKey = DataFileService.DataFilePrefix;

    public DataBackupService(UserService userService, DataEncryptionService dataEncryptionService, DataFolder persistentDataFolder, AtomicFileWriter? writer = null)
    {
        this.userService = userService;
        this.dataEncryptionService = dataEncryptionService;
        this.persistentDataFolder = persistentDataFolder;
        this.writer = writer ?? AtomicFileWriter.Default;
    }

    public string FilePath => persistentDataFolder.Root + Path.DirectorySeparatorChar + prefUserDataBackupKey;

    public void Begin() => prefUserDataBackupKey = userService.GetUserUniqueId();

    /// <summary>
    /// Replaces the backup atomically. A failed write keeps the previous backup, is logged once per
    /// kind of failure until a backup succeeds again, and never reaches the caller.
    /// </summary>
    public void Backup(UserRootData userData)
    {
        var encrypted = dataEncryptionService.Encrypt(JsonConvert.SerializeObject(userData));
        try
        {
            writer.Replace(FilePath, Encoding.ASCII.GetBytes(encrypted));
            reportedFailures.Clear();
        }
        catch (Exception exception)
        {
            if (reportedFailures.IsNew(exception))
            {
                Log.Warning(BackupFailed + exception.Message);
            }
        }
    }

    public bool HasBackup() => DataFiles.Exists(FilePath);

    /// <summary>The backed-up tree's JSON text. It is outside input: check it whole before use.</summary>
    public string Restore() => dataEncryptionService.Decrypt(Encoding.ASCII.GetString(DataFiles.ReadAllBytes(FilePath)));
}

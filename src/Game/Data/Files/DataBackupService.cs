using System.Text;
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data.Files;

/// <summary>
/// A second, independent copy of the tree: its JSON, encrypted, as Base64 text in a file named after the
/// install's unique id, directly in the persistent data folder (outside the data folder).
/// </summary>
public sealed class DataBackupService : Service<DataBackupService>
{
    private const string BackupFailed = "Backup save attempt failed with exception.";

    private readonly FailureKindFilter reportedFailures = new();
    private UserService? userService;
    private DataEncryptionService? dataEncryptionService;
    private string prefUserDataBackupKey = DataFileService.DataFilePrefix;

    /// <summary>The player's writable folder, which the backup lies in directly.</summary>
    public DataFolder? PersistentDataFolder { get; set; }

    public AtomicFileWriter Writer { get; set; } = AtomicFileWriter.Default;

    /// <exception cref="InvalidOperationException">No persistent data folder was given.</exception>
    public string FilePath => Folder.Root + Path.DirectorySeparatorChar + prefUserDataBackupKey;

    private DataFolder Folder => PersistentDataFolder
        ?? throw new InvalidOperationException($"{nameof(DataBackupService)} needs its {nameof(PersistentDataFolder)} before it is used.");

    private UserService User => userService ?? throw NotInitialised();

    private DataEncryptionService Encryption => dataEncryptionService ?? throw NotInitialised();

    public override void Init()
    {
        userService = DependOn<UserService>();
        dataEncryptionService = DependOn<DataEncryptionService>();
    }

    public override void Begin()
    {
        prefUserDataBackupKey = User.GetUserUniqueId();
        AtomicFileWriter.DeleteLeftovers(FilePath);
        SetReady();
    }

    /// <summary>
    /// Replaces the backup atomically. A failed write keeps the previous backup, is logged once per
    /// kind of failure until a backup succeeds again, and never reaches the caller.
    /// </summary>
    public void Backup(UserRootData userData)
    {
        var encrypted = Encryption.Encrypt(JsonConvert.SerializeObject(userData));
        try
        {
            Writer.Replace(FilePath, Encoding.ASCII.GetBytes(encrypted));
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

    /// <summary>Moves an unreadable backup aside, where it can still be rescued.</summary>
    /// <returns>Where it went, or null when it could not be moved.</returns>
    public string? SetAside() => UnreadableFiles.SetAside(FilePath);

    /// <summary>The backed-up tree's JSON text. It is outside input: check it whole before use.</summary>
    public string Restore() => Encryption.Decrypt(Encoding.ASCII.GetString(DataFiles.ReadAllBytes(FilePath)));

    private static InvalidOperationException NotInitialised() =>
        new($"{nameof(DataBackupService)} is used before it was initialised.");
}

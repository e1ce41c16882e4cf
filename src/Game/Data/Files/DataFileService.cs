using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Data.Files;

/// <summary>Reads, writes and deletes whole files in the data folder as raw bytes.</summary>
public sealed class DataFileService : Service<DataFileService>
{
    public const string DataFolderName = "QuillfernData";

    /// <summary>The data file's name is this prefix followed directly by the install's unique id.</summary>
    public const string DataFilePrefix = "zG7cfLk3gHYA924HT9M5";

    private const string ReadFailed = "Data read failed.";
    private const string WriteFailed = "Data write failed.";

    private string basePath = string.Empty;

    /// <summary>The player's writable folder; the data folder is made inside it.</summary>
    public DataFolder? PersistentDataFolder { get; set; }

    public AtomicFileWriter Writer { get; set; } = AtomicFileWriter.Default;

    /// <summary>The data folder's full path; empty until <see cref="Begin"/>.</summary>
    public string BasePath => basePath;

    public static string GetDataFileName(string userUniqueId) => DataFilePrefix + userUniqueId;

    public override void Begin()
    {
        BuildPath();
        SetReady();
    }

    /// <exception cref="InvalidOperationException">No persistent data folder was given.</exception>
    public void BuildPath()
    {
        var folder = PersistentDataFolder
            ?? throw new InvalidOperationException($"{nameof(DataFileService)} needs its {nameof(PersistentDataFolder)} before it begins.");
        basePath = folder.PathOf(DataFolderName);
        DataFiles.CreateDirectory(basePath);
    }

    public bool IsFileExist(string fileName) => DataFiles.Exists(PathOf(fileName));

    /// <exception cref="DataFileException">"Data read failed."</exception>
    public byte[] ReadBytes(string fileName)
    {
        try
        {
            return DataFiles.ReadAllBytes(PathOf(fileName));
        }
        catch (Exception exception)
        {
            throw new DataFileException(ReadFailed, exception);
        }
    }

    /// <summary>Replaces the whole file atomically: a failed write leaves the previous file as it was.</summary>
    /// <exception cref="DataFileException">"Data write failed."</exception>
    public void WriteBytes(string fileName, byte[] bytes) => Write(() => Writer.Replace(PathOf(fileName), bytes));

    /// <summary>Removes what a write of the file left behind when the game was killed half-way through it.</summary>
    /// <exception cref="DataFileException">"Data write failed."</exception>
    public void DeleteLeftovers(string fileName) => Write(() => AtomicFileWriter.DeleteLeftovers(PathOf(fileName)));

    /// <summary>Renames a file that cannot be used, so that it is out of the way but can still be rescued.</summary>
    /// <returns>Its new path, or null when it could not be moved.</returns>
    public string? SetAside(string fileName) => UnreadableFiles.SetAside(PathOf(fileName));

    /// <exception cref="DataFileException">"Data write failed."</exception>
    public void DeleteDataFile(string fileName) => Write(() => DataFiles.Delete(PathOf(fileName)));

    private static void Write(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception exception)
        {
            throw new DataFileException(WriteFailed, exception);
        }
    }

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    /// <exception cref="ArgumentException">The name is not a plain file id.</exception>
    private string PathOf(string fileName)
    {
        if (basePath.Length == 0)
        {
            throw new InvalidOperationException("The data folder is used before the data file service has begun.");
        }

        return SafeId.FilePath(basePath, fileName);
    }
}

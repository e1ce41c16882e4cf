namespace PizzaPuzzle.Game.Data.Files;

/// <summary>Reads, writes and deletes whole files in the data folder as raw bytes.</summary>
public class DataFileService
{
    public const string DataFolderName = "QuillfernData";

    /// <summary>The data file's name is this prefix followed directly by the install's unique id.</summary>
    public const string DataFilePrefix = "zG7cfLk3gHYA924HT9M5";

    private const string ReadFailed = "Data read failed.";
    private const string WriteFailed = "Data write failed.";

    private readonly ISaveFileSystem fileSystem;
    private readonly string persistentDataFolder;
    private string basePath = string.Empty;

    public DataFileService(ISaveFileSystem fileSystem, string persistentDataFolder)
    {
        this.fileSystem = fileSystem;
        this.persistentDataFolder = persistentDataFolder;
    }

    /// <summary>The data folder's full path; empty until <see cref="Begin"/>.</summary>
    public string BasePath => basePath;

    public static string GetDataFileName(string userUniqueId) => DataFilePrefix + userUniqueId;

    public void Begin() => BuildPath();

    public void BuildPath()
    {
        basePath = Path.GetFullPath(Path.Combine(persistentDataFolder, DataFolderName));
        fileSystem.CreateFolder(basePath);
    }

    public bool IsFileExist(string fileName) => fileSystem.Exists(PathOf(fileName));

    /// <exception cref="DataFileException">"Data read failed."</exception>
    public byte[] ReadBytes(string fileName) => Guard(ReadFailed, () => fileSystem.ReadAllBytes(PathOf(fileName)));

    /// <summary>Replaces the whole file atomically: a failed write leaves the previous file as it was.</summary>
    /// <exception cref="DataFileException">"Data write failed."</exception>
    public void WriteBytes(string fileName, byte[] bytes) => Guard(WriteFailed, () =>
    {
        fileSystem.Replace(PathOf(fileName), bytes);
        return true;
    });

    /// <exception cref="DataFileException">"Data write failed."</exception>
    public void DeleteDataFile(string fileName) => Guard(WriteFailed, () =>
    {
        fileSystem.Delete(PathOf(fileName));
        return true;
    });

    private static T Guard<T>(string failure, Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (Exception exception)
        {
            throw new DataFileException(failure, exception);
        }
    }

    private string PathOf(string fileName)
    {
        if (basePath.Length == 0)
        {
            throw new InvalidOperationException("The data folder is used before the data file service has begun.");
        }

        return Path.Combine(basePath, fileName);
    }
}

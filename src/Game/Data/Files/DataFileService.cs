using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Game.Data.Files;

/// <summary>Reads, writes and deletes whole files in the data folder as raw bytes.</summary>
public class DataFileService
{
    public const string DataFolderName = "QuillfernData";

    /// <summary>The data file's name is this prefix followed directly by the install's unique id.</summary>
    public const string DataFilePrefix = "zG7cfLk3gHYA924HT9M5";

    private const string ReadFailed = "Data read failed.";
    private const string WriteFailed = "Data write failed.";

    private readonly DataFolder persistentDataFolder;
    private readonly AtomicFileWriter writer;
    private string basePath = string.Empty;

    public DataFileService(DataFolder persistentDataFolder, AtomicFileWriter? writer = null)
    {
        this.persistentDataFolder = persistentDataFolder;
        this.writer = writer ?? AtomicFileWriter.Default;
    }

    /// <summary>The data folder's full path; empty until <see cref="Begin"/>.</summary>
    public string BasePath => basePath;

    public static string GetDataFileName(string userUniqueId) => DataFilePrefix + userUniqueId;

    public void Begin() => BuildPath();

    public void BuildPath()
    {
        basePath = persistentDataFolder.PathOf(DataFolderName);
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
    public void WriteBytes(string fileName, byte[] bytes) => Write(() => writer.Replace(PathOf(fileName), bytes));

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

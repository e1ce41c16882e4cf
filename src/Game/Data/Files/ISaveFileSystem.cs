namespace PizzaPuzzle.Game.Data.Files;

/// <summary>The whole-file operations the save files need; every replacement is atomic.</summary>
public interface ISaveFileSystem
{
    /// <summary>Creates the folder and any missing parents; an existing folder is no failure.</summary>
    void CreateFolder(string path);

    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Writes the whole file so that a crash at any moment leaves either the old or the new contents.</summary>
    void Replace(string path, ReadOnlySpan<byte> contents);

    /// <summary>Deletes the file; a missing file is no failure.</summary>
    void Delete(string path);
}

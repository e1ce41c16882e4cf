/*
 * Checks how DataFiles writes, reads and deletes real files, and how DataFolder picks the current
 * user's folder from environment variables. The file tests work in a temporary folder of their
 * own, while the environment test changes settings of the whole process and has to put them back.
 */
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Files_are_written_whole_as_utf8_without_a_byte_order_mark_and_deleted_quietly()
    {
        var path = _folder.PathOf("QuillfernData", "zG7cfLk3gHYA924HT9M5-id");
        DataFiles.CreateDirectory(Path.GetDirectoryName(path)!);

        DataFiles.WriteAllText(path, "first");
        DataFiles.WriteAllText(path, "größer 🍕");

        Assert.True(DataFiles.Exists(path));
        Assert.Equal("größer 🍕", DataFiles.ReadAllText(path));
        // A byte order mark would put 0xEF here instead of the first letter.
        Assert.Equal((byte)'g', DataFiles.ReadAllBytes(path)[0]);
        // Two writes leave one file, so neither an older version nor a temporary file stays
        // behind.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));

        DataFiles.Delete(path);
        // Deleting a file twice, or in a folder that does not exist, must not throw.
        DataFiles.Delete(path);
        DataFiles.Delete(_folder.PathOf("no-such-folder", "file"));
        Assert.False(DataFiles.Exists(path));
    }

    [Fact]
    public void A_write_replaces_a_link_in_the_file_s_place_and_leaves_what_it_pointed_at_alone()
    {
        var outside = _folder.PathOf("outside.txt");
        File.WriteAllText(outside, "someone else's");
        var path = _folder.PathOf(PreferencesStore.FileName);
        File.CreateSymbolicLink(path, outside);

        DataFiles.WriteAllText(path, "the game's");

        Assert.Equal("someone else's", File.ReadAllText(outside));
        // A null target means the path is now an ordinary file: the write replaced the link itself
        // and did not open it and write through to the other file.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("the game's", File.ReadAllText(path));
    }

    [Fact]
    public void The_user_data_folder_follows_xdg_data_home()
    {
        // On Windows and macOS the test passes without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return;
        // The variables belong to the process, so the finally block restores them even when an
        // assertion fails; a null value there removes the variable again.
        var previous = (Xdg: Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home: Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable("HOME", _folder.PathOf("home"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder.PathOf("xdg"));
            Assert.Equal(_folder.PathOf("xdg", DataFolder.ApplicationFolderName), DataFolder.ForCurrentUser().Root);

            // A relative path in XDG_DATA_HOME is ignored, and the folder falls back to
            // .local/share under HOME.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.Equal(_folder.PathOf("home", ".local", "share", DataFolder.ApplicationFolderName), DataFolder.ForCurrentUser().Root);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous.Xdg);
            Environment.SetEnvironmentVariable("HOME", previous.Home);
        }
    }
}

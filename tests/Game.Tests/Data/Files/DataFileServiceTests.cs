/*
 * Checks the service that keeps the player's files, against a real temporary folder that is
 * removed after each test. Begun gives a service whose path is already built, optionally with a
 * writer that fails, and several services can work on the same folder one after another. File
 * problems have to surface as DataFileException, and a failed write must leave the earlier content
 * in place.
 */
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Data.Files;

namespace PizzaPuzzle.Game.Tests.Data.Files;

public sealed class DataFileServiceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// BuildPath has to follow the setting of the folder, because BasePath is derived from it.
    /// Without a writer the default atomic one is used.
    /// </summary>
    private DataFileService Begun(AtomicFileWriter? writer = null)
    {
        var service = new DataFileService { PersistentDataFolder = DataFolder.At(folder.Path), Writer = writer ?? AtomicFileWriter.Default };
        service.BuildPath();
        return service;
    }

    [Fact]
    public void Files_live_in_the_data_folder_and_are_replaced_whole()
    {
        var service = Begun();
        var name = DataFileService.GetDataFileName("g");

        service.WriteBytes(name, [1, 2, 3]);
        service.WriteBytes(name, [4]);

        Assert.Equal(Path.Combine(folder.Path, "QuillfernData"), service.BasePath);
        Assert.Equal("zG7cfLk3gHYA924HT9M5g", name);
        Assert.True(service.IsFileExist(name));
        Assert.Equal([4], service.ReadBytes(name));
        // The listing holds the one file, so the two writes left no temporary file beside it.
        Assert.Equal([Path.Combine(service.BasePath, name)], folder.Files());
    }

    [Fact]
    public void Reading_a_missing_file_fails_and_deleting_one_does_nothing()
    {
        var service = Begun();

        var failure = Assert.Throws<DataFileException>(() => service.ReadBytes("missing"));
        service.DeleteDataFile("missing");

        Assert.Equal("Data read failed.", failure.Message);
        Assert.IsType<FileNotFoundException>(failure.InnerException);
    }

    [Fact]
    public void A_write_that_dies_half_way_leaves_the_old_file_whole()
    {
        Begun().WriteBytes("data", [9, 9, 9, 9, 9, 9]);
        // A second service on the same folder meets the file that the first one wrote.
        var crashing = Begun(new CrashingWriter());

        var failure = Assert.Throws<DataFileException>(() => crashing.WriteBytes("data", [1, 2, 3, 4, 5, 6, 7, 8]));

        Assert.Equal("Data write failed.", failure.Message);
        Assert.Equal([9, 9, 9, 9, 9, 9], crashing.ReadBytes("data"));
        Assert.Single(folder.Files());
    }

    /// <summary>
    /// The data folder lies one level below the temporary folder, so a file written through
    /// "../outside" would land inside the temporary folder and show up in the listing.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("nested/name")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_id_touches_nothing(string fileName)
    {
        var service = Begun();

        Assert.Throws<DataFileException>(() => service.WriteBytes(fileName, [1]));
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void Deleting_removes_the_file()
    {
        var service = Begun();
        service.WriteBytes("data", [1]);

        service.DeleteDataFile("data");

        Assert.False(service.IsFileExist("data"));
    }
}

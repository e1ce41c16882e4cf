/*
 * Checks that FileCredentialStore keeps credentials in a file across instances, and what it does
 * with a file it cannot read. Both tests use a temporary data folder and a LogRecorder, since what
 * reaches the log matters here as much as what is returned.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.Tests.Storage;

namespace PizzaPuzzle.Engine.Tests.SystemServices;

public sealed class FileCredentialStoreTests : IDisposable
{
    /// <summary>
    /// Distinctive text, so that finding it in a log entry can only mean that the file's contents
    /// leaked.
    /// </summary>
    private const string Token = "cms-secret-7f3a9";
    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Credentials_survive_a_restart_in_a_file_only_the_user_can_read()
    {
        var store = new FileCredentialStore(_folder.Data);
        Assert.Null(store.Get("CmsToken"));

        store.Set("CmsToken", Token);
        store.Set("CmsToken2", "second");

        // A new instance has nothing in memory from the first one, so its answers come from the
        // file.
        var reopened = new FileCredentialStore(_folder.Data);
        Assert.Equal(Token, reopened.Get("CmsToken"));
        Assert.Equal("second", reopened.Get("CmsToken2"));
        // The mode must be exactly read and write for the owner (0600). Windows has no such modes,
        // and asking for one there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.PathOf(FileCredentialStore.RelativePath)));
        // Even the first read, made before the file existed, must log nothing at all.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_without_its_contents_reaching_the_log()
    {
        var path = _folder.PathOf(FileCredentialStore.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The closing brace is missing, so parsing fails although the token stands complete in the
        // text.
        File.WriteAllText(path, $"{{\"CmsToken\":\"{Token}\"");

        var store = new FileCredentialStore(_folder.Data);

        Assert.Null(store.Get("CmsToken"));
        var error = Assert.Single(_log.Unexpected());
        Assert.DoesNotContain(Token, error.Text);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "credentials.json.unreadable-*"));
    }
}

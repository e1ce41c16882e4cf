/*
 * Checks the permission bits on what a server creates and the ways in which it accepts a signing
 * key. AssertOwnerOnly compares a folder and its files with the OwnerOnly bits, once for a
 * standalone server and once for the embedded one started over a folder left open. The key tests
 * expect a refusal when the key is an argument or lies in a file that others can read. They work
 * with Unix file modes, hence the platform attribute on the class.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using PizzaPuzzle.Server.Admin;
using PizzaPuzzle.Server.Auth;
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Players' saves and the signing key are kept from other local users, and the key never rides on the command line.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PrivateFilesTests
{
    /// <summary>
    /// Mode 644, readable by everyone; OpenFolder adds the execute bits and becomes 755.
    /// </summary>
    private const UnixFileMode OpenFile = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode OpenFolder = OpenFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    [Fact]
    public async Task The_standalone_servers_database_and_kept_key_are_owner_only()
    {
        await using var database = TestDatabase.Sqlite();
        await using (var server = new ServerHost(database, new Dictionary<string, string> { ["signing-key-file"] = "" }))
        {
            var player = await server.SignInAsync();
            // Writing through the server makes SQLite create its -wal and -shm files. The check
            // has to run while the server is up, since SQLite normally removes both when the last
            // connection closes.
            await player.SyncAsync(Guid.NewGuid().ToString("D"), 1);
            AssertOwnerOnly(database.Folder, database.Database, database.Database + "-wal", database.Database + "-shm",
                Path.Combine(database.Folder, SigningKey.FileName));
        }
    }

    [Fact]
    public async Task The_game_servers_folder_and_database_left_open_by_an_earlier_build_are_tightened()
    {
        await using var database = TestDatabase.Sqlite();
        var folder = Path.Combine(database.Folder, "server");
        var file = Path.Combine(folder, ServerSettings.DatabaseFileName);
        Directory.CreateDirectory(folder, OpenFolder);
        // The mode given at creation is cut down by the process umask, so it is set again here and
        // on the file below. Otherwise a strict umask would make them private already and the test
        // would prove nothing.
        File.SetUnixFileMode(folder, OpenFolder);
        new FileStream(file, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OpenFile }).Dispose();
        File.SetUnixFileMode(file, OpenFile);

        await using (var server = await EmbeddedServer.StartAsync(folder))
        {
            using var client = new HttpClient { BaseAddress = server.Address };
            (await client.PostAsJsonAsync("/v1/auth/anonymous", new { })).EnsureSuccessStatusCode();
            // The folder and the main file existed before the start, so their bits must have been
            // changed, not just chosen at creation.
            AssertOwnerOnly(folder, file, file + "-wal", file + "-shm", Path.Combine(folder, SigningKey.FileName));
        }
    }

    [Fact]
    public async Task A_signing_key_on_the_command_line_stops_the_server_and_the_admin_command()
    {
        var key = ServerHost.SharedSigningKey;
        // The three spellings the .NET command-line configuration reads: a separate value,
        // --name=value and /name=value.
        foreach (var args in new[] { new[] { "--signing-key", key }, [$"--signing-key={key}"], [$"/signing-key={key}"] })
            Assert.Contains("never taken from the command line", Assert.Throws<InvalidOperationException>(() => ServerApp.Build(args)).Message);

        var error = new StringWriter();
        Assert.Equal(AdminCommand.BadCommandLine, await AdminCommand.RunAsync(["--signing-key", key, "custom-token", Guid.NewGuid().ToString("D")], new StringWriter(), error));
        // The refusal must not repeat the key, or it would end up wherever the error output is
        // kept.
        Assert.DoesNotContain(key, error.ToString());
    }

    [Fact]
    public async Task A_key_file_is_read_only_when_no_one_else_can_read_it()
    {
        await using var database = TestDatabase.Sqlite();
        var keyFile = Path.Combine(database.Folder, "operator.key");
        await File.WriteAllTextAsync(keyFile, ServerHost.SharedSigningKey);
        File.SetUnixFileMode(keyFile, OpenFile);
        var settings = new Dictionary<string, string> { ["signing-key-file"] = keyFile };

        // The refusal surfaces when the TokenIssuer is resolved, and its message tells the
        // operator the command to run.
        await using (var open = new ServerHost(database, settings))
            Assert.Contains("chmod 600", Assert.Throws<InvalidOperationException>(() => open.Services.GetRequiredService<TokenIssuer>()).Message);

        File.SetUnixFileMode(keyFile, OwnerOnly.FileBits);
        await using var server = new ServerHost(database, settings);
        var player = await server.SignInAsync();
        // An issuer built apart from the server with the file's key accepts the player's id token,
        // so the server signed with that same key.
        var signedWithTheFile = new TokenIssuer(Convert.FromBase64String(ServerHost.SharedSigningKey), TimeSpan.FromHours(1), TimeProvider.System);
        Assert.Equal(player.UserId, await signedWithTheFile.ValidateAsync(player.IdToken, TokenKind.Id));
    }

    private static void AssertOwnerOnly(string folder, params string[] files)
    {
        Assert.Equal(OwnerOnly.FolderBits, File.GetUnixFileMode(folder));
        // A missing file fails as well, and the message names the file with the mode found or
        // "missing".
        foreach (var file in files)
            Assert.True(File.Exists(file) && File.GetUnixFileMode(file) == OwnerOnly.FileBits, $"{file}: {(File.Exists(file) ? File.GetUnixFileMode(file) : "missing")}");
    }
}

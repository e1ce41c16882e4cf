/*
 * Checks how the install id is made, stored and read back through a real preferences file. Start
 * plays one launch of the game: it opens the file anew, makes it the current preferences and
 * begins a new UserService, so two calls in a row act as a restart. The current preferences are
 * global state, which Dispose replaces before the folder goes away.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Data.Identity;

namespace PizzaPuzzle.Game.Tests.Data.Files;

public sealed class UserServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        GamePreferences.Current = new InMemoryPreferences();
        log.Dispose();
        folder.Dispose();
    }

    private string PreferencesPath => Path.Combine(folder.Path, PreferencesStore.FileName);

    /// <summary>A start of the game: the preferences are read from disk afresh.</summary>
    private UserService Start()
    {
        // The preferences have to be in place before Begin, which reads the stored id from them.
        GamePreferences.Current = new StoredPreferences(PreferencesStore.Open(PreferencesPath));
        var service = new UserService();
        service.Begin();
        return service;
    }

    [Fact]
    public void The_first_start_makes_and_writes_an_id_that_later_starts_read_back()
    {
        var first = Start().GetUserUniqueId();
        var second = Start();

        Assert.Equal(first, second.GetUserUniqueId());
        // Opening the file separately shows that the id reached the disk and not just memory.
        Assert.Equal(first, PreferencesStore.Open(PreferencesPath).GetString(UserService.UserUniqueIdKey));
        Assert.Equal(Guid.Parse(first), second.GetUserUniqueIdAsGuid());
        // The pattern is a random (version 4) GUID in lower case with hyphens.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The last three are readable GUIDs in another form: upper case, braces, no hyphens. They are
    /// replaced too, so a stored id has exactly one accepted spelling.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("6F1C2D3E-4B5A-4C7D-8E9F-0A1B2C3D4E5F")]
    [InlineData("{6f1c2d3e-4b5a-4c7d-8e9f-0a1b2c3d4e5f}")]
    [InlineData("6f1c2d3e4b5a4c7d8e9f0a1b2c3d4e5f")]
    public void A_stored_id_that_is_not_a_lower_case_guid_is_replaced(string stored)
    {
        var edited = PreferencesStore.Open(PreferencesPath);
        edited.SetString(UserService.UserUniqueIdKey, stored);
        edited.Save();

        var id = Start().GetUserUniqueId();

        Assert.NotEqual(stored, id);
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(id, PreferencesStore.Open(PreferencesPath).GetString(UserService.UserUniqueIdKey));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogChannel.Warning, warning.Channel);
        // Every string contains the empty one, so for that case a NUL character is sought instead.
        Assert.DoesNotContain(stored.Length > 0 ? stored : "\0", warning.Text);
    }
}

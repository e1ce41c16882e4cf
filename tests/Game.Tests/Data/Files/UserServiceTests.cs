using PizzaPuzzle.Game.Data.Identity;

namespace PizzaPuzzle.Game.Tests.Data.Files;

public class UserServiceTests
{
    private readonly MemoryPreferences preferences = new();
    private readonly RecordingLog log = new();

    private UserService Begun()
    {
        var service = new UserService(preferences, log);
        service.Begin();
        return service;
    }

    [Fact]
    public void The_first_start_makes_and_saves_an_id_that_later_starts_read_back()
    {
        var first = Begun().GetUserUniqueId();
        var second = Begun();

        Assert.Equal(first, preferences.Values["1R0FUtYlqJ2oXqyJk6Hi"]);
        Assert.Equal(1, preferences.Saves);
        Assert.Equal(first, second.GetUserUniqueId());
        Assert.Equal(Guid.Parse(first), second.GetUserUniqueIdAsGuid());
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("6F1C2D3E-4B5A-4C7D-8E9F-0A1B2C3D4E5F")]
    [InlineData("{6f1c2d3e-4b5a-4c7d-8e9f-0a1b2c3d4e5f}")]
    [InlineData("6f1c2d3e4b5a4c7d8e9f0a1b2c3d4e5f")]
    public void A_stored_id_that_is_not_a_lower_case_guid_is_replaced(string stored)
    {
        preferences.Values[UserService.UserUniqueIdKey] = stored;

        var id = Begun().GetUserUniqueId();

        Assert.NotEqual(stored, id);
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(id, preferences.Values[UserService.UserUniqueIdKey]);
        Assert.Single(log.Warnings);
        Assert.DoesNotContain(stored.Length > 0 ? stored : "\0", log.Warnings[0]);
    }
}

/*
 * Follows the user properties through starts and direct sets, watching both the stored list and
 * the announcements. Configured gives each run its default properties and a listener before the
 * services start, so announcements made during the start are caught too. The stored list travels
 * with the saved tree, while _announced belongs to the test and gathers entries over all runs
 * until it is cleared.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Tests.Data.Account;

/// <summary>The analytics user properties across real restarts, with the announcements each start and each set make.</summary>
public sealed class UserPropertyServiceTests : IDisposable
{
    private readonly AccountRuns _runs = new();
    private readonly List<(string? Key, string? Value)> _announced = [];

    public void Dispose() => _runs.Dispose();

    private static UserPropertyService Properties => AccountRuns.Get<UserPropertyService>();

    private static IEnumerable<(string? Key, string? Value)> Stored => Properties.Data.UserProperties!.Select(property => (property.Key, property.Value));

    /// <summary>Sets the service's configured properties and listens to its announcements before it starts.</summary>
    private Action<GameObject> Configured(params (string Key, string Value)[] defaults) => services =>
    {
        // Handed over anew at each restart because a subscription lasts for one run; one carried
        // over would make the creation time appear three times in two runs.
        services.GetComponent<UserPropertyService>()!.Defaults.AddRange(defaults.Select(entry => new UserPropertyData(entry.Key, entry.Value)));
        services.GetComponent<UserPropertyChangeEvent>()!.Subscribe(property => _announced.Add((property.Key, property.Value)));
    };

    [Fact]
    public void A_missing_configured_property_is_added_at_the_next_start_and_a_stored_one_keeps_its_value()
    {
        _runs.Start(expect: host => host.WallClock.UtcNow = DateTimeOffset.UnixEpoch.AddSeconds(1000), setUp: Configured(("ab_group", "A")));
        Properties.SetUserProperty("ab_group", "B");
        _announced.Clear();

        _runs.Restart(setUp: Configured(("ab_group", "A"), ("theme", "red")));

        // The first start stored ab_group and CreateTime, so theme is appended third. The B that
        // was set survives although A is still configured.
        Assert.Equal([("ab_group", "B"), ("CreateTime", "1000"), ("theme", "red")], Stored);
        // Announced in another order than stored: the added default first, then the creation time.
        // The already stored ab_group is not announced.
        Assert.Equal([("theme", "red"), ("CreateTime", "1000")], _announced);
        Assert.True(_runs.Data.IsDirty);
    }

    [Fact]
    public void Every_start_announces_the_creation_time_in_unix_seconds()
    {
        // 00:16:40 is 16 × 60 + 40 = 1000 seconds after the epoch.
        _runs.Start(expect: host => host.WallClock.UtcNow = new DateTimeOffset(1970, 1, 1, 0, 16, 40, TimeSpan.Zero), setUp: Configured());
        _runs.Restart(setUp: Configured());

        Assert.Equal([("CreateTime", "1000"), ("CreateTime", "1000")], _announced);
        Assert.Equal([("CreateTime", "1000")], Stored);
    }

    [Fact]
    public void A_set_appends_a_new_key_once_changes_only_the_first_entry_of_a_known_key_and_always_announces_and_saves()
    {
        _runs.Start(setUp: Configured());
        // Only damaged data holds a key twice.
        Properties.Data.UserProperties!.Add(new UserPropertyData("level", "1"));
        Properties.Data.UserProperties.Add(new UserPropertyData("level", "1"));
        _runs.SaveNow();
        _announced.Clear();

        Properties.SetUserProperty("level", "2");
        Assert.True(_runs.Data.IsDirty);
        _runs.SaveNow();
        // Setting the value it already has still announces it and asks for a save.
        Properties.SetUserProperty("level", "2");
        Assert.True(_runs.Data.IsDirty);
        Properties.SetUserProperty("coins", "100");

        Assert.Equal([("level", "2"), ("level", "2"), ("coins", "100")], _announced);
        // Skip(1) passes over CreateTime, which the start put first. The second "level" entry
        // keeps "1", as a set stops at the first match.
        Assert.Equal([("level", "2"), ("level", "1"), ("coins", "100")], Stored.Skip(1));
        Assert.True(Properties.IsUserPropertyExist("coins"));
        // Keys are compared with regard to case.
        Assert.False(Properties.IsUserPropertyExist("Coins"));
        _runs.Restart(setUp: Configured());
        Assert.Equal([("level", "2"), ("level", "1"), ("coins", "100")], Stored.Skip(1));
    }
}

/*
 * Pins what the player's saved tree promises to code that loads or copies it: a new root is
 * invalid until it has a data version, GetCopy is deep, and the backend id must parse as a guid.
 * The copy tests start from the filled SampleTrees.Full, because empty branches would leave
 * nothing to compare.
 */
using Newtonsoft.Json;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Tests.Data.Tree;

public class UserRootDataTests
{
    [Fact]
    public void A_new_root_is_invalid_and_holds_only_its_listed_defaults()
    {
        var root = new UserRootData();

        Assert.False(root.IsValid());
        Assert.Equal(string.Empty, root.AppsflyerId);
        Assert.Equal(0, root.WelcomeBack.LastCheckTimeUnix);
        Assert.Null(root.GameData);
        Assert.Null(root.Names);
        Assert.Equal(0L, root.OperationIncrement);
        // Only DataVersion differs from the defaults, so it alone turns the root valid.
        Assert.True(new UserRootData { DataVersion = 1 }.IsValid());
    }

    [Fact]
    public void A_copy_shares_no_object_with_its_source_and_holds_every_field()
    {
        var source = SampleTrees.Full();

        var copy = source.GetCopy();

        var sourceObjects = ObjectGraph.References(source);
        var shared = ObjectGraph.References(copy).Where(sourceObjects.Contains).ToList();
        Assert.Empty(shared);
        // Without this lower bound, a walk that found next to nothing would pass the sharing
        // check.
        Assert.True(sourceObjects.Count > 60);
        // Catches a serialized field that the copy left out, which the sharing check cannot see.
        Assert.Equal(JsonConvert.SerializeObject(source), JsonConvert.SerializeObject(copy));
    }

    [Fact]
    public void Changing_a_copy_deep_inside_leaves_the_source_alone()
    {
        var source = SampleTrees.Full();
        var copy = source.GetCopy();

        // Both writes go through lists inside nested records, where a copy of the outer objects
        // alone would still reach the source.
        copy.GameData!.Currencies.Currencies![0].Value = 1;
        copy.GameData.Transactions.Transactions[0].Reward![0].Amount = 99;

        Assert.Equal(1250, source.GameData!.Currencies.Currencies![0].Value);
        Assert.Equal(3, source.GameData.Transactions.Transactions[0].Reward![0].Amount);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-guid")]
    public void A_missing_or_malformed_backend_id_is_a_format_error(string? backendId)
    {
        Assert.Throws<FormatException>(() => new UserRootData { BackendId = backendId }.GetBackendIdAsGuid());
    }

    [Fact]
    public void The_backend_id_parses_as_a_guid()
    {
        var id = Guid.NewGuid();

        Assert.Equal(id, new UserRootData { BackendId = id.ToString() }.GetBackendIdAsGuid());
    }

    [Fact]
    public void A_message_time_is_in_milliseconds()
    {
        var created = DateTimeOffset.UnixEpoch.AddSeconds(2.5);

        Assert.Equal(2500, new UserMessageData { CreatedAt = created.ToUnixTimeMilliseconds() }.CreatedAt);
    }
}

/*
 * Exercises ids kept per source: GetId creates one on demand, RefreshId replaces it and RemoveId
 * deletes it. Each test begins with a tree that has just been saved, so IsDirty tells whether the
 * call under test asked for a save. Restarts then show which ids reached the stored data.
 */
using PizzaPuzzle.Game.Data.Account;

namespace PizzaPuzzle.Game.Tests.Data.Account;

/// <summary>Ids per source, the saves they ask for, and their life across real restarts.</summary>
public sealed class UniqueIdServiceTests : IDisposable
{
    /// <summary>
    /// A version 4 GUID in lower case: the third group starts with the version digit 4, the fourth
    /// with 8, 9, a or b for the variant bits.
    /// </summary>
    private const string LowerCaseGuid = "^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$";

    private readonly AccountRuns _runs = new();

    /// <summary>
    /// Saving right after the start clears whatever the start itself changed, so a dirty tree later
    /// on is due to the test's own calls.
    /// </summary>
    public UniqueIdServiceTests()
    {
        _runs.Start();
        _runs.SaveNow();
    }

    public void Dispose() => _runs.Dispose();

    private static UniqueIdService Ids => AccountRuns.Get<UniqueIdService>();

    [Fact]
    public void GetId_makes_and_saves_one_id_then_gives_it_again_without_a_save_and_after_a_restart()
    {
        var id = Ids.GetId(UniqueIdSources.DailyRewardFree);

        Assert.Matches(LowerCaseGuid, id);
        Assert.True(_runs.Data.IsDirty);
        _runs.SaveNow();
        Assert.Equal(id, Ids.GetId(UniqueIdSources.DailyRewardFree));
        Assert.False(_runs.Data.IsDirty);
        Assert.Equal(["DailyRewardFree"], Ids.Data.UniqueIds.Keys);

        _runs.Restart();
        Assert.Equal(id, Ids.GetId(UniqueIdSources.DailyRewardFree));
    }

    [Fact]
    public void RefreshId_gives_a_new_id_each_time_and_saves_it()
    {
        var id = Ids.GetId(UniqueIdSources.DailyRewardRewarded);
        // Seeded with the first id, so Add also fails if a refresh hands back the id it should
        // replace.
        var seen = new HashSet<string> { id };
        for (var i = 0; i < 3; i++)
        {
            _runs.SaveNow();
            id = Ids.RefreshId(UniqueIdSources.DailyRewardRewarded);
            Assert.True(seen.Add(id));
            Assert.Matches(LowerCaseGuid, id);
            Assert.True(_runs.Data.IsDirty);
        }

        Assert.Equal(id, Ids.GetId(UniqueIdSources.DailyRewardRewarded));
    }

    [Fact]
    public void Asking_about_a_source_without_an_id_makes_none_and_removing_it_saves_nothing()
    {
        Assert.False(Ids.HasId(UniqueIdSources.DailyRewardFree));
        Assert.False(Ids.TryGetId(UniqueIdSources.DailyRewardFree, out _));
        Ids.RemoveId(UniqueIdSources.DailyRewardFree);

        Assert.Empty(Ids.Data.UniqueIds);
        Assert.False(_runs.Data.IsDirty);
    }

    [Fact]
    public void A_removed_id_is_gone_after_a_restart_and_the_next_one_is_new()
    {
        var id = Ids.GetId(UniqueIdSources.DailyRewardRewarded);
        _runs.Restart();
        Assert.True(Ids.TryGetId(UniqueIdSources.DailyRewardRewarded, out var kept));
        Assert.Equal(id, kept);
        // Clears the flag, so that only the removal can set it again.
        _runs.SaveNow();

        Ids.RemoveId(UniqueIdSources.DailyRewardRewarded);
        Assert.True(_runs.Data.IsDirty);
        _runs.Restart();

        Assert.False(Ids.HasId(UniqueIdSources.DailyRewardRewarded));
        Assert.NotEqual(id, Ids.GetId(UniqueIdSources.DailyRewardRewarded));
    }
}

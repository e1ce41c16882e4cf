/*
 * Starts two servers on one empty database at the same time, then a third after both are gone.
 * Both engines go through InstancesApplyEachChangeOnce, which compares the version a server
 * expects with the one the database records and checks that stored data outlives the restart.
 */
namespace PizzaPuzzle.Server.Tests;

/// <summary>The schema's numbered changes are applied once, in order, by whichever instance starts first, on each engine.</summary>
public sealed class MigrationTests
{
    [Fact]
    public Task Sqlite_instances_starting_together_apply_each_change_once() => InstancesApplyEachChangeOnce(Engine.Sqlite);

    [PostgresFact]
    public Task Postgres_instances_starting_together_apply_each_change_once() => InstancesApplyEachChangeOnce(Engine.Postgres);

    private static async Task InstancesApplyEachChangeOnce(Engine engine)
    {
        await using var database = await TestDatabase.CreateAsync(engine);
        Player player;
        await using (var first = new ServerHost(database))
        await using (var second = new ServerHost(database))
        {
            // Signing in on both at once makes them need the schema at the same moment; a change
            // applied twice would fail one of the sign-ins.
            var signIns = await Task.WhenAll(first.SignInAsync(), second.SignInAsync());
            player = signIns[0];
            Assert.Equal(first.Store.SchemaVersion, await second.Store.ReadSchemaVersionAsync(CancellationToken.None));
            Assert.True((await player.SyncAsync(player.UserId, 1, """{"level":3}""")).IsSuccessStatusCode);
        }

        // Opens a database that is already up to date, so starting must leave both the version and
        // the player's row as they were.
        await using var restarted = new ServerHost(database);
        Assert.Equal(restarted.Store.SchemaVersion, await restarted.Store.ReadSchemaVersionAsync(CancellationToken.None));
        Assert.Equal("""{"level":3}""", (await restarted.Store.ReadUserDataAsync(player.UserId, CancellationToken.None))!.UserData);
    }
}

/*
 * Checks how the server behaves with its database reachable and then cut off. The Postgres test
 * signs in first, shuts the database through SetConnectionsAsync, makes calls that must fail, and
 * reads the outcome from the answers and from RecordingLogs. FailureLog writes a stack for a new
 * kind of failure and holds back a count of the repeats until it is flushed. The database is
 * opened again in a finally block, after which the same server must recover.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Tests;

/// <summary>A database that stops answering: calls are answered 503 without a stack, the log gets a line per kind of failure, and the health check tells.</summary>
public sealed class FailureTests
{
    [Fact]
    public async Task The_health_check_answers_while_the_database_does()
    {
        await using var database = TestDatabase.Sqlite();
        await using var server = new ServerHost(database);

        var answer = await server.NewClient().GetAsync(DatabaseHealthCheck.Path);

        Assert.Equal((HttpStatusCode.OK, "Healthy"), (answer.StatusCode, await answer.Content.ReadAsStringAsync()));
    }

    [PostgresFact]
    public async Task While_the_database_is_away_each_kind_of_failure_is_logged_once_with_its_stack_then_counted()
    {
        await using var database = await TestDatabase.CreateAsync(Engine.Postgres);
        var logs = new RecordingLogs();
        await using var server = new ServerHost(database, logs: logs);
        // Has to happen while the database still answers, since the calls below need a valid
        // token.
        var player = await server.SignInAsync();
        var backendId = Guid.NewGuid().ToString("D");
        await SetConnectionsAsync(database, allowed: false);
        try
        {
            var answers = new List<HttpResponseMessage>();
            // Two different calls per round, 20 in all, so that each kind of failure repeats and
            // there is something to count.
            for (var round = 1; round <= 10; round++)
            {
                answers.Add(await player.SyncAsync(backendId, round));
                answers.Add(await player.WriteAsync("merge", ["UserData", player.UserId], new { Level = round }));
            }
            var health = await server.NewClient().GetAsync(DatabaseHealthCheck.Path);
            // Brings out the repeat counts now; without it the warnings checked below might not be
            // written yet.
            server.Services.GetRequiredService<FailureLog>().Flush();

            Assert.All(answers, answer => Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode));
            Assert.Equal("server-unavailable", await answers[^1].Content.ReadAsStringAsync());
            Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
            var lines = logs.Of<FailureLog>().ToArray();
            var stacks = lines.Where(line => line.Level == LogLevel.Error).ToArray();
            var counts = lines.Where(line => line.Level == LogLevel.Warning).ToArray();
            // A range, because the two calls may fail in the same way or in two ways. The counts
            // can't outnumber the stacks, as a kind is counted only after its stack was logged.
            Assert.InRange(stacks.Length, 1, 2);
            Assert.All(stacks, line => Assert.NotNull(line.Exception));
            Assert.InRange(counts.Length, 1, stacks.Length);
            Assert.All(counts, line => Assert.Null(line.Exception));
            // No other logger may write a warning or worse, or the log would fill with one line
            // per failed call after all.
            Assert.Equal(lines.Length, logs.Lines.Count(line => line.Level >= LogLevel.Warning));
            Assert.DoesNotContain(logs.Lines, line => line.Text.Contains(player.IdToken, StringComparison.Ordinal));
        }
        finally
        {
            // Also runs when an assertion fails, so the database accepts connections again before
            // it is disposed.
            await SetConnectionsAsync(database, allowed: true);
        }
        Assert.Equal(HttpStatusCode.OK, (await server.NewClient().GetAsync(DatabaseHealthCheck.Path)).StatusCode);
    }

    /// <summary>Takes the test's database away from every client, its open connections included, or gives it back.</summary>
    private static async Task SetConnectionsAsync(TestDatabase database, bool allowed)
    {
        // The statements go through PostgresConnectionString instead of the test database's own,
        // which would be refused once connections are off. The name stands unquoted in ALTER
        // DATABASE, where Postgres folds it to lower case, but is compared exactly with datname,
        // so it has to be lower case.
        var name = new NpgsqlConnectionStringBuilder(database.Database).Database;
        await using var connection = new NpgsqlConnection(TestDatabase.PostgresConnectionString);
        await connection.OpenAsync();
        // The order matters: new connections are barred before the open ones are ended, otherwise
        // a client could reconnect in between.
        var statements = allowed
            ? [$"ALTER DATABASE {name} ALLOW_CONNECTIONS true"]
            : new[] { $"ALTER DATABASE {name} ALLOW_CONNECTIONS false", $"SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = '{name}'" };
        foreach (var statement in statements)
        {
            await using var command = new NpgsqlCommand(statement, connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}

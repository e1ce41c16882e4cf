/*
 * Talks to the server over HTTP through signed-in players, without a game, and checks statuses,
 * error keys and what the store keeps. Server and Database come from the base class, and Settings
 * configures that server. Tests that need another setting start a second ServerHost on the same
 * Database and dispose of it themselves. Admin commands act on that Database too, which is how a
 * ban reaches a server already running.
 */
using System.Globalization;
using System.Net;

namespace PizzaPuzzle.Server.Tests;

public sealed class BackendTests : ServerTest
{
    /// <summary>
    /// The server under test reports this country, which the first test expects back in the
    /// x-qf-country header.
    /// </summary>
    protected override IReadOnlyDictionary<string, string> Settings => new Dictionary<string, string> { ["country"] = "DE" };

    [Fact]
    public async Task Server_info_needs_no_token_and_answers_with_theServer_time_country_and_date()
    {
        // A fresh client carries no sign-in, so an answer here shows that the path is open to
        // players without a token.
        var response = await Server.NewClient().GetAsync("/api/v1/server-info");

        var answer = await Player.ReadObjectAsync(response);
        Assert.True(answer.ContainsKey("serverTime"));
        Assert.Equal("DE", response.Headers.GetValues("x-qf-country").Single());
        var date = response.Headers.GetValues("date").Single();
        // The exact "r" format accepts only the standard HTTP date form; the raw header is passed
        // along so that a failure shows it.
        Assert.True(DateTimeOffset.TryParseExact(date, "r", CultureInfo.InvariantCulture, DateTimeStyles.None, out var serverTime), date);
        Assert.InRange(serverTime, DateTimeOffset.UtcNow.AddMinutes(-1), DateTimeOffset.UtcNow.AddMinutes(1));
    }

    [Fact]
    public async Task Sign_up_is_idempotent_and_a_backend_id_of_another_user_is_refused_for_sign_up_and_sync()
    {
        var owner = await Server.SignInAsync();
        var other = await Server.SignInAsync();
        var backendId = Guid.NewGuid().ToString("D");

        Assert.Equal("{}", await (await owner.SignUpAsync(backendId)).Content.ReadAsStringAsync());
        // The same owner repeats the sign-up with the same id and is accepted again, so a client
        // may safely resend it after a lost answer.
        Assert.Equal(HttpStatusCode.OK, (await owner.SignUpAsync(backendId)).StatusCode);

        // The owner has only signed up and never synced, so the sign-up alone claims the id. The
        // other user's sync is refused whatever its increment, here 9.
        foreach (var refused in new[] { await other.SignUpAsync(backendId), await other.SyncAsync(backendId, 9) })
        {
            Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
            Assert.Equal("backend-id-in-use", await refused.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task A_sync_binds_an_unknown_backend_id_and_the_highest_increment_is_kept_across_a_restart()
    {
        var player = await Server.SignInAsync();
        var backendId = Guid.NewGuid().ToString("D");

        // Increment 5 is stored, 3 is lower and leaves it alone, and the second 5 replaces it
        // because an equal increment wins. All three are answered "true", so the answer does not
        // tell whether the tree was taken; {"coins":6} is what remains.
        foreach (var (increment, tree) in new[] { (5L, """{"coins":5}"""), (3L, """{"coins":3}"""), (5L, """{"coins":6}""") })
        {
            var answer = await player.SyncAsync(backendId, increment, tree);
            Assert.Equal("true", await answer.Content.ReadAsStringAsync());
        }
        // Nobody signed up with this id, so the refusal shows that the first sync bound it to the
        // player.
        Assert.Equal(HttpStatusCode.Forbidden, (await (await Server.SignInAsync()).SignUpAsync(backendId)).StatusCode);

        // The first host is closed before another opens the same database, so what is read next
        // can only come from storage and not from memory.
        await Server.DisposeAsync();
        Server = new ServerHost(Database);
        var kept = await Server.Store.ReadUserDataAsync(backendId, CancellationToken.None);
        Assert.Equal((5L, """{"coins":6}""", player.UserId), (kept!.OperationIncrement, kept.UserData, kept.UserId));
    }

    /// <summary>
    /// One fault per case: an id that is not a GUID, a userData string that does not hold JSON, no
    /// userData, a negative increment, and a body that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("""{"backendId":"not-a-guid","userData":"{}","operationIncrement":1}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"backendId":"6f1c2f4e-9d7a-4f35-8a51-0c1b2d3e4f50","userData":"{not json","operationIncrement":1}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"backendId":"6f1c2f4e-9d7a-4f35-8a51-0c1b2d3e4f50","operationIncrement":1}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"backendId":"6f1c2f4e-9d7a-4f35-8a51-0c1b2d3e4f50","userData":"{}","operationIncrement":-1}""", HttpStatusCode.BadRequest)]
    [InlineData("""not json""", HttpStatusCode.BadRequest)]
    public async Task A_malformed_sync_is_refused(string body, HttpStatusCode expected)
    {
        var player = await Server.SignInAsync();
        // The request is built by hand because SyncAsync composes the body from its arguments and
        // could not send these.
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/users/data-sync") { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new("Bearer", player.IdToken);

        Assert.Equal(expected, (await player.Client.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task A_tree_over_the_size_cap_is_refused()
    {
        var player = await Server.SignInAsync();
        // The tree is valid JSON of 1,126,408 bytes (1100 * 1024 letters and 8 more characters),
        // so only its size can be the reason for the refusal.
        var tree = "{\"x\":\"" + new string('a', 1100 * 1024) + "\"}";

        var answer = await player.SyncAsync(Guid.NewGuid().ToString("D"), 1, tree);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
    }

    [Theory]
    [InlineData("maintenance", "true", "server-in-maintenance")]
    [InlineData("min-build-number", "50", "client-version-old")]
    public async Task The_backend_answers_with_the_error_key_the_game_shows(string setting, string value, string key)
    {
        await using var server = new ServerHost(Database, new Dictionary<string, string> { [setting] = value });
        var player = await server.SignInAsync();
        var request = new HttpRequestMessage(HttpMethod.Get, "/api/v1/server-info");
        // Build 49 is one below the minimum of 50 in the second case; the first case sets no
        // minimum and is refused for maintenance alone.
        request.Headers.Add("x-qf-build-no", "49");

        var answer = await player.Client.SendAsync(request);

        // The exact status is left open, since the body's key is what tells the two cases apart.
        Assert.True((int)answer.StatusCode >= 400);
        Assert.Equal(key, await answer.Content.ReadAsStringAsync());
        // A refusal must carry the date as well, because the game sets its clock by the server's
        // date.
        Assert.True(answer.Headers.Contains("date"));
    }

    [Fact]
    public async Task A_banned_player_is_turned_away_with_its_key()
    {
        var player = await Server.SignInAsync();
        await Admin.RunAsync(Database, "ban", player.UserId);

        var answer = await player.SyncAsync(Guid.NewGuid().ToString("D"), 1);

        Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
        Assert.Equal("user-banned", await answer.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The server remembers a player's ban check for ban-check-seconds, here 1, so a ban made
    /// during play takes effect only when that check has aged.
    /// </summary>
    [Fact]
    public async Task A_ban_reaches_a_player_in_play_once_its_last_check_is_old()
    {
        await using var server = new ServerHost(Database, new Dictionary<string, string> { ["ban-check-seconds"] = "1" });
        var player = await server.SignInAsync();
        var backendId = Guid.NewGuid().ToString("D");
        // This accepted sync comes before the ban, so the server has already seen the player as
        // not banned.
        Assert.Equal(HttpStatusCode.OK, (await player.SyncAsync(backendId, 1)).StatusCode);
        await Admin.RunAsync(Database, "ban", player.UserId);

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        var answer = await player.SyncAsync(backendId, 2);
        // Syncs made while the check is fresh may still pass. Repeating increment 2 is harmless,
        // as an equal one is accepted, and the ten-second deadline turns a ban that never arrives
        // into a failed assertion instead of an endless loop.
        while (answer.StatusCode == HttpStatusCode.OK && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100);
            answer = await player.SyncAsync(backendId, 2);
        }

        Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
    }
}

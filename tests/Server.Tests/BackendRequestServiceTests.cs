/*
 * Checks what a caller of the backend service receives when the network is gone, the server
 * refuses, fails or is slow, and what the game stores from the answers. A BackendSwitch stands
 * between game and server: tests set its status, delay, country or down state and read the
 * requests it recorded. Requests move on as the game runs, so Answer runs the game until a request
 * is done and then returns its result. Tests about a restart call StartGame again, after which
 * Game and its switch are the new ones.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Server.Tests;

/// <summary>What callers of the backend get back when the network, the server or its answers fail, and what the game keeps of the answers.</summary>
public sealed class BackendRequestServiceTests : SyncedGameTest
{
    /// <summary>
    /// The switch knows requests by paths with a leading slash, which the sign-up constant lacks
    /// and the probe's already has.
    /// </summary>
    private const string SignUpPath = "/" + BackendRequestService.SignUpEndPoint;

    private static readonly RequestInfo Probe = new(ConnectionService.ProbeEndPoint, "test");

    [Fact]
    public void Without_network_a_request_fails_at_once_with_no_network_and_nothing_is_sent()
    {
        // Starts from a working connection, so the failure below comes from the network going away
        // and not from a game still starting up.
        Game.RunUntil(() => Game.Connection.IsConnected);
        Game.Reachability.Current = NetworkReachability.NotReachable;
        Game.Host.RunFrame();
        var sent = Game.Switch.Requests.Count;

        var request = Game.Backend.GetRequest<JObject>(Probe, 5f);
        Game.RunUntil(() => request.IsCompleted);

        // Without a network the caller gets an exception, unlike the error statuses and time-outs
        // below. A task wraps it in an AggregateException, hence InnerException.
        var failure = Assert.IsType<BackendRequestFailException>(request.Exception!.InnerException);
        Assert.Equal(BackendConfig.NoNetworkContent, failure.FailContent);
        Assert.Equal(sent, Game.Switch.Requests.Count);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public void An_error_status_gives_the_empty_object(HttpStatusCode status)
    {
        Game.Switch.StatusOf[ConnectionService.ProbeEndPoint] = status;

        // JToken.EqualityComparer compares by content; two JObject instances are otherwise equal
        // only when they are the same object.
        Assert.Equal(new JObject(), Answer(Game.Backend.GetRequest<JToken>(Probe, 5f)), JToken.EqualityComparer);
    }

    [Fact]
    public void A_refused_connection_and_an_answer_slower_than_the_time_out_give_the_empty_object()
    {
        // Four seconds against a time-out of three, so the answer comes too late to be used.
        Game.Switch.DelayOf[ConnectionService.ProbeEndPoint] = TimeSpan.FromSeconds(4);
        Assert.Equal(new JObject(), Answer(Game.Backend.GetRequest<JToken>(Probe, 3f)), JToken.EqualityComparer);

        Game.Switch.IsDown = true;
        Assert.Equal(new JObject(), Answer(Game.Backend.GetRequest<JToken>(Probe, 3f)), JToken.EqualityComparer);
    }

    [Fact]
    public void Requests_made_before_the_sign_up_ended_share_one_sign_up()
    {
        var first = Game.Backend.GetRequest<JToken>(Probe, 5f);
        // Made without waiting for the first, so both requests are open while the install still
        // has to sign up.
        var second = Game.Backend.GetRequest<JToken>(Probe, 5f);
        Game.RunUntil(() => first.IsCompleted && second.IsCompleted);

        Assert.Equal(1, Game.Switch.CountOf(SignUpPath));
        Assert.True(Game.Data.GetRootData().BackendSignedUp);
    }

    /// <summary>
    /// "de" has two letters and is kept in upper case. "D/E" is three characters with a slash and
    /// "" has none, so neither is stored and the country reads "US".
    /// </summary>
    [Theory]
    [InlineData("de", "DE")]
    [InlineData("D/E", "US")]
    [InlineData("", "US")]
    public void The_country_header_is_kept_only_as_two_letters_in_upper_case(string header, string kept)
    {
        Answer(Game.Backend.GetRequest<JToken>(Probe, 5f));
        Game.Switch.Country = header;

        Answer(Game.Backend.GetRequest<JToken>(Probe, 5f));

        Assert.Equal(kept, Game.Data.GetRootData().Country);
    }

    [Fact]
    public void A_get_carries_the_six_headers_and_a_post_sends_its_text_as_utf8_without_a_byte_order_mark()
    {
        Answer(Game.Backend.GetRequest<JToken>(Probe, 5f));
        var get = Game.Switch.Requests.Last(request => request.Path == ConnectionService.ProbeEndPoint);
        // The list is compared in order. The filter drops headers outside these names, such as
        // those the HTTP client adds itself.
        Assert.Equal(["authorization", "x-qf-game-version", "x-qf-build-no", "x-qf-request-id", "x-qf-operating-system", "content-type"],
            get.Headers.Select(header => header.Name).Where(name => name is "authorization" or "content-type" || name.StartsWith("x-qf-", StringComparison.Ordinal)));

        Answer(Game.Backend.PostRequest<object, JToken>(new RequestInfo("/api/v1/server-info-post", "test"), new { text = "Çok güzel pizza" }, 5f));
        var post = Game.Switch.Requests.Last();
        // 0xEF is the first byte of the UTF-8 byte order mark. The text has letters outside ASCII,
        // so the next check also fails if they were sent escaped or in another encoding.
        Assert.NotEqual(0xEF, post.Body[0]);
        Assert.Contains("Çok güzel pizza", Encoding.UTF8.GetString(post.Body), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sign_up_answered_with_an_error_leaves_the_install_unsigned_for_this_run_and_is_sent_again_at_the_next_start()
    {
        var failing = new BackendSwitch();
        failing.StatusOf[SignUpPath] = HttpStatusCode.InternalServerError;
        // A first start of its own: the game of every test has signed up by now.
        StartGame(failing, "unsigned");
        Game.Operate();
        Game.Settle();

        Assert.False(Game.Data.GetRootData().BackendSignedUp);
        // One sign-up in the whole run: the failed one is not tried again while this game is
        // running.
        Assert.Equal(1, failing.CountOf(SignUpPath));
        Assert.Single(Game.Successes);

        // The same folder brings back the unsigned install, and the new switch has no error set,
        // so this start can sign up.
        StartGame(folder: "unsigned");
        Game.RunUntil(() => Game.Data.GetRootData().BackendSignedUp);

        Assert.Equal(1, Game.Switch.CountOf(SignUpPath));
    }

    [Fact]
    public void The_country_from_the_backend_is_the_players_after_a_restart()
    {
        Game.Switch.Country = "de";
        Answer(Game.Backend.GetRequest<JToken>(Probe, 5f));
        Game.Pause();

        // The backend is down for the new game, so "DE" can come only from what the earlier run
        // saved.
        StartGame(new BackendSwitch { IsDown = true });

        Assert.Equal("DE", Game.Data.GetRootData().Country);
    }

    private JToken Answer(Task<JToken> request)
    {
        // The game has to run for the request to finish, so waiting on Result first would block
        // the thread that runs it. A failed request throws from Result.
        Game.RunUntil(() => request.IsCompleted);
        return request.Result;
    }
}

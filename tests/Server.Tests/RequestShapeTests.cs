/*
 * Sends requests whose form is wrong and checks that the server turns them away with the right
 * status before acting on them. The theory posts JSON holding text that cannot be valid Unicode,
 * the next test posts bodies with another or no content type, and the last one alters the Host
 * header sent to an embedded server.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Tests;

/// <summary>A body that is not valid JSON text is a 400, one that is not declared JSON a 415, and the game's own server answers only to its loopback name.</summary>
public sealed class RequestShapeTests : ServerTest
{
    // JSON escapes of a lone surrogate, and bytes that are not UTF-8 at all.
    public static TheoryData<string, string> BadText => new()
    {
        { "/v1/documents/commit", """{"writes":[{"kind":"set","path":["UserData","{me}"],"fields":{"DeviceId":"\ud800"}}]}""" },
        { "/v1/documents/commit", """{"writes":[{"kind":"set","path":["UserData","{me}"],"fields":{"\udc00":1}}]}""" },
        { "/api/v1/users/data-sync", """{"backendId":"{me}","userData":"{\"name\":\"\\ud800\"}","operationIncrement":1}""" },
        { "/api/v1/users/data-sync", """{"backendId":"{me}","userData":"\ud800","operationIncrement":1}""" },
        { "/v1/analytics/events", """{"events":[{"name":"level_start","value":"\udfff\ud800"}]}""" },
        { "/v1/documents/read", "{\"path\":[\"UserData\",\"\xff\xfe\"]}" },
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public async Task A_body_that_is_not_valid_text_is_a_bad_request(string path, string body)
    {
        var player = await Server.SignInAsync();
        // "{me}" becomes the player's own id. The row holding \xff needs Latin-1, which writes the
        // raw bytes FF FE that never occur in UTF-8; encoding it as UTF-8 would yield valid
        // two-byte sequences. The other rows are plain ASCII and turn bad only once their escapes
        // are decoded.
        var bytes = body.Contains('\xff') ? Encoding.Latin1.GetBytes(body.Replace("{me}", player.UserId)) : Encoding.UTF8.GetBytes(body.Replace("{me}", player.UserId));
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(bytes) };
        // ByteArrayContent sets no content type, and without this one the answer would be a 415
        // instead of the 400 under test.
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.IdToken);

        var answer = await player.Client.SendAsync(request);

        Assert.Equal((HttpStatusCode.BadRequest, "bad-request"), (answer.StatusCode, await answer.Content.ReadAsStringAsync()));
        Assert.Equal(0, await Server.Store.CountAnalyticsEventsAsync(player.UserId, CancellationToken.None));
    }

    [Fact]
    public async Task A_body_not_declared_as_json_is_refused_before_anything_happens()
    {
        var client = Server.NewClient();
        var plain = await client.PostAsync("/v1/auth/anonymous", new StringContent("{}", Encoding.UTF8, "text/plain"));
        var form = await client.PostAsync("/v1/auth/anonymous", new FormUrlEncodedContent([]));
        // A null body carries no Content-Type header at all.
        var none = await client.PostAsync("/v1/auth/anonymous", null);

        Assert.All([plain, form, none], answer => Assert.Equal(HttpStatusCode.UnsupportedMediaType, answer.StatusCode));
        Assert.Equal("not-json", await plain.Content.ReadAsStringAsync());
        // The same route and client succeed with JSON, so the refusals above come from the content
        // type alone.
        Assert.True((await client.PostAsJsonAsync("/v1/auth/anonymous", new { })).IsSuccessStatusCode);
    }

    [Fact]
    public async Task The_game_servers_answers_only_calls_addressed_to_its_loopback_name()
    {
        await using var server = await EmbeddedServer.StartAsync(Path.Combine(Database.Folder, "embedded"));
        using var client = new HttpClient { BaseAddress = server.Address };
        // A null host leaves the header as HttpClient derives it from the address.
        HttpRequestMessage SignIn(string? host)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "/v1/auth/anonymous") { Content = JsonContent.Create(new { }) };
            if (host is not null)
                request.Headers.Host = host;
            return request;
        }

        // The connection still goes to the loopback address and only the header differs, as when a
        // foreign domain name resolves to this machine. The third name begins with "localhost", so
        // a check of the prefix alone would let it through.
        foreach (var host in new[] { "rebound.example", $"rebound.example:{server.Address.Port}", $"localhost.attacker.example:{server.Address.Port}" })
            Assert.Equal(HttpStatusCode.BadRequest, (await client.SendAsync(SignIn(host))).StatusCode);
        Assert.True((await client.SendAsync(SignIn(null))).IsSuccessStatusCode);
    }
}

/*
 * Lets a server test act as one signed-in user over HTTP. SignInAsync posts to the anonymous
 * sign-in route and builds the player from the id and tokens in the answer. The calls made
 * afterwards put a bearer token on the request, and most return the raw response, so a test can
 * assert on refusals as well as successes. The tokens stay fixed for the life of the object.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PizzaPuzzle.Server.Tests;

/// <summary>A game client of the server: signed in anonymously, it sends the calls the game sends.</summary>
public sealed class Player
{
    private Player(HttpClient client, string userId, string idToken, string refreshToken)
    {
        Client = client;
        UserId = userId;
        IdToken = idToken;
        RefreshToken = refreshToken;
    }

    /// <summary>Member names as written, since document fields are matched exactly.</summary>
    private static readonly JsonSerializerOptions AsWritten = new();

    public HttpClient Client { get; }
    public string UserId { get; }
    public string IdToken { get; }
    public string RefreshToken { get; }

    public static async Task<Player> SignInAsync(HttpClient client)
    {
        var answer = await ReadObjectAsync(await client.PostAsJsonAsync("/v1/auth/anonymous", new { }));
        return new Player(client, (string)answer["userId"]!, (string)answer["idToken"]!, (string)answer["refreshToken"]!);
    }

    /// <summary>The same player talking to another instance.</summary>
    public Player On(ServerHost host) => new(host.NewClient(), UserId, IdToken, RefreshToken);

    /// <summary>
    /// A null token sends the player's own id token. AsWritten matters here: without options
    /// JsonContent.Create applies the web defaults, which camel-case property names, so DeviceId
    /// would arrive as deviceId.
    /// </summary>
    public Task<HttpResponseMessage> PostAsync(string path, object body, string? token = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body, options: AsWritten) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token ?? IdToken);
        return Client.SendAsync(request);
    }

    public Task<HttpResponseMessage> GetAsync(string path)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", IdToken);
        return Client.SendAsync(request);
    }

    public Task<HttpResponseMessage> SignUpAsync(string backendId) =>
        PostAsync("api/v1/signup", new { backendId, deviceId = (string?)null, firebaseId = UserId });

    public Task<HttpResponseMessage> SyncAsync(string backendId, long operationIncrement, string userData = "{}") =>
        PostAsync("/api/v1/users/data-sync", new { backendId, userData, operationIncrement });

    public async Task<JsonObject> ReadAsync(params string[] path) => await ReadObjectAsync(await PostAsync("/v1/documents/read", new { path }));

    /// <summary>
    /// Commits a single write; fields left out go into the JSON as null.
    /// </summary>
    public Task<HttpResponseMessage> WriteAsync(string kind, string[] path, object? fields = null) =>
        PostAsync("/v1/documents/commit", new { writes = new[] { new { kind, path, fields } } });

    /// <summary>
    /// The body is read before the status is checked, so a failed test shows the server's own text,
    /// such as "400: bad-request". A successful answer must be a JSON object, or parsing throws.
    /// </summary>
    public static async Task<JsonObject> ReadObjectAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{(int)response.StatusCode}: {text}");
        return JsonNode.Parse(text)!.AsObject();
    }
}

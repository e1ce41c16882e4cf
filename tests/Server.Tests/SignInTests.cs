/*
 * Checks which tokens the server accepts, for which calls and for how long. The server runs on a
 * manual clock, so a test lets a token expire by advancing time instead of waiting. xUnit creates
 * the class anew for each test case, so the clock, server and database are not shared between
 * cases. The last test works with two hosts of its own, started one after the other on one folder.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using Microsoft.Extensions.DependencyInjection;
using PizzaPuzzle.Server.Auth;

namespace PizzaPuzzle.Server.Tests;

public sealed class SignInTests : ServerTest
{
    private readonly ManualTime _time = new();

    /// <summary>
    /// Read when InitializeAsync builds the server, after the field is set. The server keeps this
    /// same object, so a later Advance moves its clock too.
    /// </summary>
    protected override TimeProvider Time => _time;

    public static TheoryData<string> RefusedTokens => ["absent", "forged", "expired", "refresh", "garbage"];

    [Theory]
    [MemberData(nameof(RefusedTokens))]
    public async Task A_call_without_a_valid_id_token_is_unauthorized(string kind)
    {
        var player = await Server.SignInAsync();
        // "absent" and "expired" both fall to the last arm: the first token is then never sent,
        // the second is sent unchanged once the clock has moved. "forged" names the right user but
        // is signed with a random key, and "refresh" is a genuine token of the wrong kind.
        var token = kind switch
        {
            "forged" => new TokenIssuer(RandomNumberGenerator.GetBytes(32), TimeSpan.FromHours(1), TimeProvider.System).Issue(player.UserId, TokenKind.Id).Token,
            "refresh" => player.RefreshToken,
            "garbage" => "e30.e30.e30",
            _ => player.IdToken,
        };
        if (kind == "expired")
            _time.Advance(TimeSpan.FromHours(2));
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/users/data-sync")
        {
            Content = JsonContent.Create(new { backendId = Guid.NewGuid().ToString("D"), userData = "{}", operationIncrement = 1 }),
        };
        if (kind != "absent")
            request.Headers.Authorization = new("Bearer", token);

        var answer = await player.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, answer.StatusCode);
    }

    [Fact]
    public async Task An_expired_token_is_refreshed_for_the_same_user()
    {
        var player = await Server.SignInAsync();
        // Two hours outlast the id token but not the refresh token, which is still accepted below.
        _time.Advance(TimeSpan.FromHours(2));

        var refreshed = await Player.ReadObjectAsync(await player.Client.PostAsJsonAsync("/v1/auth/refresh", new { token = player.RefreshToken }));

        Assert.Equal(player.UserId, (string)refreshed["userId"]!);
        // The new id token is passed explicitly, because the player object still holds the expired
        // one.
        var answer = await player.PostAsync("/v1/documents/read", new { path = new[] { "UserData", player.UserId } }, (string)refreshed["idToken"]!);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }

    [Fact]
    public async Task Every_anonymous_sign_in_is_a_new_user_and_a_custom_token_signs_in_as_its_user()
    {
        var first = await Server.SignInAsync();
        var second = await Server.SignInAsync();
        Assert.NotEqual(first.UserId, second.UserId);

        var custom = Server.Services.GetRequiredService<TokenIssuer>().Issue(first.UserId, TokenKind.Custom).Token;
        var answer = await Player.ReadObjectAsync(await first.Client.PostAsJsonAsync("/v1/auth/custom", new { token = custom }));
        Assert.Equal(first.UserId, (string)answer["userId"]!);

        // This token is genuine, current and of the same user, so its kind alone is the reason for
        // the refusal.
        var asIdToken = await first.Client.PostAsJsonAsync("/v1/auth/custom", new { token = first.IdToken });
        Assert.Equal(HttpStatusCode.Unauthorized, asIdToken.StatusCode);
    }

    [Fact]
    public async Task Without_a_key_setting_theServer_makes_one_in_its_data_folder_and_keeps_it()
    {
        var database = TestDatabase.Sqlite();
        await using var _ = database;
        // ServerHost applies these settings after its own, so this entry replaces the path of the
        // shared key file.
        var settings = new Dictionary<string, string> { ["signing-key-file"] = "" };
        string token;
        // The first host is gone before the second starts, so the key can pass between them
        // through the data folder alone.
        await using (var first = new ServerHost(database, settings))
            token = (await first.SignInAsync()).IdToken;
        var keyFile = Path.Combine(database.Folder, SigningKey.FileName);
        Assert.True(File.Exists(keyFile));

        await using var second = new ServerHost(database, settings);
        // The token was signed by the first host; that it validates here shows the second loaded
        // the kept key and did not make another.
        var user = await second.Services.GetRequiredService<TokenIssuer>().ValidateAsync(token, TokenKind.Id);
        Assert.NotNull(user);
    }
}

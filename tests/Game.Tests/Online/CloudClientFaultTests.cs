using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Tests.Shared;

namespace PizzaPuzzle.Game.Tests.Online;

/// <summary>The cloud client against a server that misbehaves: every call ends, within its limit, as a failure the game knows.</summary>
public sealed class CloudClientFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pizzapuzzle-cloud-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(ServerFault.Hang, CloudFailure.Offline, "did not answer")]
    [InlineData(ServerFault.Drip, CloudFailure.Offline, "did not answer")]
    [InlineData(ServerFault.Close, CloudFailure.Offline, "could not be reached")]
    [InlineData(ServerFault.Error, CloudFailure.ServerError, "answered 500")]
    [InlineData(ServerFault.Garbage, CloudFailure.ServerError, "is not JSON")]
    [InlineData(ServerFault.Huge, CloudFailure.ServerError, "larger than the 4194304 bytes")]
    public async Task A_call_to_a_misbehaving_server_fails_as_the_game_expects(ServerFault fault, CloudFailure failure, string message)
    {
        using var server = new MisbehavingServer(fault);
        using var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        var cloud = CloudServices.Of(server.Address, client, DataFolder.At(_folder), TimeProvider.System);

        var refused = await Assert.ThrowsAsync<CloudException>(() => cloud.Auth.SignInAnonymouslyAsync());

        Assert.Equal(failure, refused.Failure);
        Assert.Contains(message, refused.Message);
        Assert.Null(cloud.Auth.CurrentUser);
    }

    [Fact]
    public async Task A_call_after_the_quitting_game_closed_its_client_fails_as_unreachable()
    {
        var client = new HttpClient();
        var cloud = CloudServices.Of(new Uri("http://127.0.0.1:9/"), client, DataFolder.At(_folder), TimeProvider.System);
        client.Dispose();

        var refused = await Assert.ThrowsAsync<CloudException>(() => cloud.Auth.SignInAnonymouslyAsync());

        Assert.Equal(CloudFailure.Offline, refused.Failure);
    }
}

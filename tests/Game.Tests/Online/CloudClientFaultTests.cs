/*
 * Signs in anonymously through the cloud services against a server that closes, errs, sends
 * garbage, sends too much, hangs or drips, and checks the kind and text of the CloudException that
 * comes back. Each test builds its own client over a temporary folder that Dispose deletes. The
 * time-limit test moves a fake clock by hand, while the server's progress is awaited in real time.
 */
using Microsoft.Extensions.Time.Testing;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Tests.Shared;

namespace PizzaPuzzle.Game.Tests.Online;

/// <summary>The cloud client against a server that misbehaves: every call ends, within its limit, as a failure the game knows.</summary>
public sealed class CloudClientFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case finds files that another one
    /// left.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pizzapuzzle-cloud-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(ServerFault.Close, CloudFailure.Offline, "could not be reached")]
    [InlineData(ServerFault.Error, CloudFailure.ServerError, "answered 500")]
    [InlineData(ServerFault.Garbage, CloudFailure.ServerError, "is not JSON")]
    [InlineData(ServerFault.Huge, CloudFailure.ServerError, "larger than the 4194304 bytes")]
    public async Task A_call_to_a_misbehaving_server_fails_as_the_game_expects(ServerFault fault, CloudFailure failure, string message)
    {
        using var server = new MisbehavingServer(fault);
        // The client's own timeout, 100 seconds by default, is switched off, so a limit that ends
        // the call has to come from the cloud code.
        using var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        var cloud = CloudServices.Of(server.Address, client, DataFolder.At(_folder), TimeProvider.System);

        var refused = await Assert.ThrowsAsync<CloudException>(() => cloud.Auth.SignInAnonymouslyAsync());

        Assert.Equal(failure, refused.Failure);
        Assert.Contains(message, refused.Message);
        Assert.Null(cloud.Auth.CurrentUser);
    }

    /// <summary>The call's clock is a fake one, so the limit is met without waiting for it; a drip's bytes still come in real time.</summary>
    [Theory]
    [InlineData(ServerFault.Hang)]
    [InlineData(ServerFault.Drip)]
    public async Task A_call_the_server_never_finishes_answering_ends_at_its_time_limit_however_recently_a_byte_came(ServerFault fault)
    {
        using var server = new MisbehavingServer(fault);
        using var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        var clock = new FakeTimeProvider();
        var cloud = CloudServices.Of(server.Address, client, DataFolder.At(_folder), clock);

        var call = cloud.Auth.SignInAnonymouslyAsync();
        // Makes sure the call is in flight before the fake time moves.
        WaitFor(() => server.Requests == 1, "The request never reached the server.");
        // Stops one second short of the limit, where the call must still be pending; the second
        // added further down reaches the limit exactly.
        clock.Advance(CloudHttp.DefaultCallTimeLimit - TimeSpan.FromSeconds(1));
        // Bytes seen to arrive during the call rule out a limit that starts again with each byte.
        if (fault == ServerFault.Drip)
            WaitFor(() => server.DrippedBytes >= 2, "The server dripped no byte after the first.");
        Assert.False(call.IsCompleted, "The call ended before its time limit.");
        clock.Advance(TimeSpan.FromSeconds(1));

        // This minute is real time: a call that never ended would give a TimeoutException here,
        // which is not the expected type, instead of hanging the run.
        var refused = await Assert.ThrowsAsync<CloudException>(() => call.WaitAsync(TimeSpan.FromMinutes(1)));
        Assert.Equal(CloudFailure.Offline, refused.Failure);
        Assert.Contains("did not answer", refused.Message);
        Assert.Null(cloud.Auth.CurrentUser);
    }

    [Fact]
    public async Task A_call_after_the_quitting_game_closed_its_client_fails_as_unreachable()
    {
        var client = new HttpClient();
        var cloud = CloudServices.Of(new Uri("http://127.0.0.1:9/"), client, DataFolder.At(_folder), TimeProvider.System);
        // HttpClient throws ObjectDisposedException once disposed, so the cloud code has to turn
        // that into its own exception with the Offline failure.
        client.Dispose();

        var refused = await Assert.ThrowsAsync<CloudException>(() => cloud.Auth.SignInAnonymouslyAsync());

        Assert.Equal(CloudFailure.Offline, refused.Failure);
    }

    /// <summary>Waits for what the server does on its own threads; the bound only ends a hang.</summary>
    private static void WaitFor(Func<bool> condition, string failure) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(1)), failure);
}

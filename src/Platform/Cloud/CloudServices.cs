using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Documents;
using PizzaPuzzle.Platform.Messaging;
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Platform.Cloud;

/// <summary>The cloud services the game calls, all of the game's server or all offline, sharing one set of conditions.</summary>
public sealed record CloudServices(
    ICloudAuth Auth,
    IDocumentStore Documents,
    IRemoteConfig RemoteConfig,
    ICloudMessaging Messaging,
    IAnalyticsSink Analytics,
    CloudConditions Conditions)
{
    /// <summary>The calls to the game's server itself; none while offline.</summary>
    public CloudHttp? Http { get; init; }

    /// <summary>The check of what the clients need, run once before any of them is used.</summary>
    public CloudAppCheck AppCheck => new(Conditions);

    public static CloudServices Offline(DataFolder dataFolder, CloudConditions? conditions = null)
    {
        var shared = conditions ?? new CloudConditions { IsOffline = true };
        return new CloudServices(new OfflineCloudAuth(shared), new OfflineDocumentStore(shared), new OfflineRemoteConfig(shared),
            new OfflineCloudMessaging(dataFolder.PathOf(MessagingToken.FileName)), new OfflineAnalyticsSink(), shared);
    }

    /// <param name="client">Sends the calls; its handler decides the transport, so tests can hand one of an in-process server.</param>
    public static CloudServices Of(Uri server, HttpClient client, DataFolder dataFolder, TimeProvider time, CloudConditions? conditions = null)
    {
        var shared = conditions ?? new CloudConditions();
        var http = new CloudHttp(client, server, shared, time);
        var auth = new HttpCloudAuth(http, dataFolder.PathOf(CloudSession.FileName), time);
        return new CloudServices(auth, new HttpDocumentStore(http, auth), new HttpRemoteConfig(http, auth, time),
            new HttpCloudMessaging(http, auth, dataFolder.PathOf(MessagingToken.FileName), dataFolder.PathOf(MessagingCursor.FileName)), new HttpAnalyticsSink(http, auth, time), shared)
        {
            Http = http,
        };
    }
}

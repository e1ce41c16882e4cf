/*
 * Runs the game's cloud clients for sign-in, documents, remote config, messaging and analytics
 * against a server in the same process. Connect builds a new set of clients each time, but they
 * all keep their state in _gameData, so a second call acts as the game restarted on the same
 * device. Tests sign in before using the server, and Admin plays the operator through the
 * database. Snapshots and messages arrive through callbacks, which is why they are collected in
 * blocking collections and taken with Next.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Platform.Analytics;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;
using PizzaPuzzle.Platform.Messaging;
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Server.Tests;

/// <summary>The game's cloud clients against the server in-process, and their offline twins.</summary>
public sealed class PlatformClientTests : ServerTest
{
    /// <summary>
    /// The game's own folder, kept inside the test database's folder. It holds what must survive a
    /// restart, such as the signed-in user and the install token.
    /// </summary>
    private DataFolder _gameData = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _gameData = DataFolder.At(Path.Combine(Database.Folder, "game"));
    }

    /// <summary>
    /// Clients from two calls share the stored user, so both act with the same rights on the
    /// server.
    /// </summary>
    private CloudServices Connect() => CloudServices.Of(new Uri("http://localhost/"), Server.NewClient(), _gameData, TimeProvider.System);

    /// <summary>
    /// Carries a part of the UserData fields. Fields it lacks, such as DeltaCoin, are left out of a
    /// merge and have to be read from the raw Fields.
    /// </summary>
    public sealed record Summary(string DeviceId, int Level, int Coin, bool NoAd);

    [Fact]
    public async Task The_signed_in_user_survives_a_restart_and_signing_out_makes_the_next_user_new()
    {
        var first = Connect();
        var user = await first.Auth.SignInAnonymouslyAsync();

        var afterRestart = Connect();
        Assert.Equal(user, afterRestart.Auth.CurrentUser);
        // Forces a new token, which shows that the stored sign-in still works with the server and
        // not just that the user's id was remembered.
        Assert.NotEmpty(await afterRestart.Auth.GetIdTokenAsync(forceRefresh: true));

        afterRestart.Auth.SignOut();
        Assert.Null(Connect().Auth.CurrentUser);
        // Uses the client that signed out: it must create a new user instead of returning to the
        // old one.
        Assert.NotEqual(user, await afterRestart.Auth.SignInAnonymouslyAsync());
    }

    [Fact]
    public async Task Documents_are_written_merged_read_as_records_and_refused_where_theServer_refuses()
    {
        var cloud = Connect();
        var user = await cloud.Auth.SignInAnonymouslyAsync();
        var userData = DocumentPath.Of("UserData", user.UserId);
        // Puts a field into the document that Summary doesn't have, to show that the merge below
        // keeps it.
        await Admin.RunAsync(Database, "grant", user.UserId, "--coin", "40");

        await cloud.Documents.SetAsync(userData, new Summary(Guid.NewGuid().ToString("D"), 3, 90, true), merge: true);
        var read = await cloud.Documents.GetAsync(userData);

        Assert.Equal((3, 90, true), (read.ConvertTo<Summary>()!.Level, read.ConvertTo<Summary>()!.Coin, read.ConvertTo<Summary>()!.NoAd));
        Assert.Equal(40, (int)read.Fields!["DeltaCoin"]!);
        Assert.False(read.HasPendingWrites);
        var refused = await Assert.ThrowsAsync<CloudException>(() => cloud.Documents.SetAsync(userData, new { DeltaCoin = 500 }, merge: true));
        Assert.Equal(CloudFailure.Refused, refused.Failure);
        // A malformed id fails while the path is being built, before any request, and so with
        // ArgumentException instead of CloudException.
        Assert.Throws<ArgumentException>(() => DocumentPath.Of("CheatSave", "../escape"));
    }

    [Fact]
    public async Task A_transaction_whose_read_changes_runs_again_and_commits_once()
    {
        var cloud = Connect();
        // CheatSave can be written by staff only, so the user is listed before the first write.
        await Admin.RunAsync(Database, "staff", "add-player", (await cloud.Auth.SignInAnonymouslyAsync()).UserId);
        // Shares the user of the first client and with it the staff right its interfering write
        // needs.
        var other = Connect();
        var counter = DocumentPath.Of("CheatSave", "counter");
        await cloud.Documents.SetAsync(counter, new { Count = 1 });
        var runs = 0;

        // The first run reads 1, the other client then writes 10, and the commit of 2 is refused.
        // The second run reads 10 and commits 11, so the body ran twice but only one result was
        // kept. The body must bear being repeated.
        var result = await cloud.Documents.RunTransactionAsync(async transaction =>
        {
            var count = (int)(await transaction.GetAsync(counter)).Fields!["Count"]!;
            if (++runs == 1)
                await other.Documents.SetAsync(counter, new { Count = 10 });
            transaction.Set(counter, new { Count = count + 1 });
            return count + 1;
        });

        Assert.Equal((2, 11), (runs, result));
        Assert.Equal(11, (int)(await cloud.Documents.GetAsync(counter)).Fields!["Count"]!);
    }

    [Fact]
    public async Task A_listener_gets_the_content_once_then_each_commit_until_stopped()
    {
        var cloud = Connect();
        var user = await cloud.Auth.SignInAnonymouslyAsync();
        // The trash, because a player may add to it and delete from it, while additions to its
        // inbox are refused.
        var trash = DocumentPath.Of("UserMessages", user.UserId, "Trash");
        var snapshots = new System.Collections.Concurrent.BlockingCollection<CollectionSnapshot>();

        var listener = cloud.Documents.ListenToCollection(trash, snapshots.Add);
        // Taking the first snapshot before writing keeps the initial content apart from the first
        // change.
        Assert.Empty(Next(snapshots).Documents);
        var added = await cloud.Documents.AddAsync(trash, new { From = "first", CreatedAt = FieldValue.ServerTimestamp });
        var heard = Next(snapshots).Documents.Single();
        Assert.Equal(added, heard.Path);
        Assert.NotNull(FieldValue.ToUtc(heard.Fields!["CreatedAt"]));
        await cloud.Documents.DeleteAsync(added);
        Assert.Empty(Next(snapshots).Documents);

        listener.Stop();
        await cloud.Documents.AddAsync(trash, new { From = "after the stop" });
        // Nothing arriving can only be shown by waiting, so this allows half a second for a stray
        // snapshot.
        Assert.False(snapshots.TryTake(out _, TimeSpan.FromMilliseconds(500)));
    }

    /// <summary>
    /// Waits up to ten seconds for a callback to deliver, then throws, so a lost snapshot fails the
    /// test instead of hanging it.
    /// </summary>
    private static T Next<T>(System.Collections.Concurrent.BlockingCollection<T> snapshots) =>
        snapshots.TryTake(out var snapshot, TimeSpan.FromSeconds(10)) ? snapshot : throw new TimeoutException("No snapshot came.");

    [Fact]
    public async Task Remote_values_read_as_static_until_fetched_and_activated()
    {
        var cloud = Connect();
        await cloud.Auth.SignInAnonymouslyAsync();
        await Admin.RunAsync(Database, "remote-config", "set", "banner_startlevel", "4");

        // Zero is the age up to which earlier values would do, so this asks the server now.
        // Fetched values stay out of sight until ActivateAsync, as the next line checks.
        await cloud.RemoteConfig.FetchAsync(TimeSpan.Zero);
        Assert.Equal(RemoteValueSource.Static, cloud.RemoteConfig.GetValue("banner_startlevel").Source);
        Assert.True(await cloud.RemoteConfig.ActivateAsync());

        Assert.Equal((4L, RemoteValueSource.Remote), (cloud.RemoteConfig.GetValue("banner_startlevel").LongValue, cloud.RemoteConfig.GetValue("banner_startlevel").Source));
        // A key the server has no value for still gives a usable value, the static one, and
        // doesn't appear among the keys.
        Assert.Equal(RemoteValue.Static, cloud.RemoteConfig.GetValue("ad_group"));
        Assert.Equal(["banner_startlevel"], cloud.RemoteConfig.GetKeys());
    }

    [Fact]
    public async Task Messaging_raises_the_install_token_once_and_delivers_pushes_of_subscribed_topics()
    {
        var cloud = Connect();
        var user = await cloud.Auth.SignInAnonymouslyAsync();
        var tokens = new List<string>();
        var messages = new System.Collections.Concurrent.BlockingCollection<CloudMessage>();
        cloud.Messaging.TokenReceived += tokens.Add;
        cloud.Messaging.MessageReceived += messages.Add;
        cloud.Messaging.Subscribe("news");

        cloud.Messaging.Start();
        // Sent before the "news" push on purpose: if the topic weren't filtered, this one would be
        // the first message taken below.
        await Admin.RunAsync(Database, "push", user.UserId, """{"topic":"sales"}""");
        await Admin.RunAsync(Database, "push", user.UserId, """{"topic":"news","text":"hello"}""", "--from", "team");

        var message = Next(messages);
        cloud.Messaging.Stop();
        Assert.Equal(("hello", "team"), (message.Data["text"], message.From));
        Assert.Single(tokens);
        // The token is kept in a file in the game's folder, so loading it again must give the same
        // one and not create another.
        Assert.Equal(tokens[0], MessagingToken.LoadOrCreate(_gameData.PathOf(MessagingToken.FileName)));

        var afterRestart = Connect();
        afterRestart.Messaging.MessageReceived += messages.Add;
        afterRestart.Messaging.Start();
        // Has no topic, so it needs no subscription. Being the next message taken also shows that
        // "hello" isn't delivered again after the restart.
        await Admin.RunAsync(Database, "push", user.UserId, """{"text":"new"}""");
        Assert.Equal("new", Next(messages).Data["text"]);
        afterRestart.Messaging.Stop();
    }

    [Fact]
    public async Task Analytics_reach_theServer_only_while_collection_is_on()
    {
        var cloud = Connect();
        var user = await cloud.Auth.SignInAnonymouslyAsync();

        // Logged while collection is off and never sent, not even once it is turned on: two of the
        // three events reach the server.
        cloud.Analytics.LogEvent("before_enabled", []);
        cloud.Analytics.SetCollectionEnabled(true);
        cloud.Analytics.LogEvent("level_start", [AnalyticsParameter.Of("level", 3), AnalyticsParameter.Of("mode", "normal")]);
        cloud.Analytics.LogEvent("coins", [AnalyticsParameter.Of("amount", 2.5)]);
        // Sends what has been logged so far; the rows are counted straight afterwards.
        await cloud.Analytics.FlushAsync();

        Assert.Equal(2, await Server.Store.CountAnalyticsEventsAsync(user.UserId, CancellationToken.None));
        var stored = StoredAnalyticsEvents().Select(each => JsonNode.Parse(each)!).ToList();
        Assert.Equal(["level_start", "coins"], stored.Select(each => (string?)each["name"]));
        // The type follows the value given: the int 3 is stored as long, 2.5 as double and text as
        // string.
        Assert.Equal(
            ["level long 3", "mode string normal", "amount double 2.5"],
            stored.SelectMany(each => each["parameters"]!.AsArray()).Select(each => $"{each!["name"]} {each["type"]} {each["value"]}"));
    }

    /// <summary>The intake's rows as the server keeps them, in the order they came.</summary>
    private List<string> StoredAnalyticsEvents()
    {
        // Reads the file directly and read-only, beside the running server. Database.Database has
        // to be a file path here, so this works only on SQLite.
        using var connection = new SqliteConnection($"Data Source={Database.Database};Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT event FROM analytics_events ORDER BY event_id";
        using var reader = command.ExecuteReader();
        var events = new List<string>();
        while (reader.Read())
            events.Add(reader.GetString(0));
        return events;
    }

    [Fact]
    public async Task Offline_clients_fail_as_offline_and_aServer_client_put_offline_does_too()
    {
        var offline = CloudServices.Offline(_gameData);
        var connected = Connect();
        // Signs in while still connected, so the later failures come from being offline and not
        // from a missing user.
        await connected.Auth.SignInAnonymouslyAsync();
        connected.Conditions.IsOffline = true;

        // Kept as functions so that each call starts inside ThrowsAsync, which also catches an
        // exception thrown before a task is returned.
        var failures = new Func<Task>[]
        {
            () => offline.Auth.SignInAnonymouslyAsync(),
            () => offline.Documents.GetAsync(DocumentPath.Of("AppInfo", "Active")),
            () => offline.RemoteConfig.FetchAsync(TimeSpan.Zero),
            () => connected.Documents.GetAsync(DocumentPath.Of("AppInfo", "Active")),
            () => connected.Auth.GetIdTokenAsync(forceRefresh: true),
        };
        foreach (var failing in failures)
            Assert.Equal(CloudFailure.Offline, (await Assert.ThrowsAsync<CloudException>(failing)).Failure);
        // State that is read without the server doesn't throw offline: there is just no user, and
        // config values are static.
        Assert.Null(offline.Auth.CurrentUser);
        Assert.Equal(RemoteValueSource.Static, offline.RemoteConfig.GetValue("pricing").Source);
    }
}

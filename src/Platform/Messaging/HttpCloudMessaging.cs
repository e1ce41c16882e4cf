/*
 * Runs one long-polling loop between Start and Stop. Start raises the install's token, then
 * launches ReceiveAsync, which asks for pushes after the last known id, raises MessageReceived for
 * those that parse and match the topics, and saves the new id through MessagingCursor. The id is
 * shared by successive loops and loaded from disk on construction, so polling resumes where it
 * left off.
 */
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Platform.Messaging;

/// <summary>
/// Messaging from the game's server: a held-open call waits for pushes to the signed-in player and delivers
/// each once, on the thread that started it, also across restarts. A push with a "topic" data pair reaches
/// only its subscribers.
/// </summary>
public sealed class HttpCloudMessaging(CloudHttp http, ICloudAuth auth, string tokenPath, string cursorPath) : ICloudMessaging
{
    public const string TopicKey = "topic";
    private const int WaitSeconds = 25;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Compared by ordinal, so "News" and "news" are different topics. Kept in memory only:
    /// subscriptions have to be made again in each run.
    /// </summary>
    private readonly HashSet<string> _topics = new(StringComparer.Ordinal);
    private CancellationTokenSource? _running;
    /// <summary>
    /// Outlives Stop, so a second Start resumes receiving without raising the token again.
    /// </summary>
    private bool _isTokenRaised;
    private long _lastPushId = MessagingCursor.Load(cursorPath);

    public event Action<string>? TokenReceived;

    public event Action<CloudMessage>? MessageReceived;

    public void Start()
    {
        if (_running is not null)
            return;
        if (!_isTokenRaised)
        {
            _isTokenRaised = true;
            // Raised inside Start, before the first request, so handlers must be attached before
            // Start is called.
            TokenReceived?.Invoke(MessagingToken.LoadOrCreate(tokenPath));
        }
        _running = new CancellationTokenSource();
        _ = ReceiveAsync(_running.Token);
    }

    public void Stop()
    {
        _running?.Cancel();
        _running = null;
    }

    public void Subscribe(string topic) => _topics.Add(topic);

    public void Unsubscribe(string topic) => _topics.Remove(topic);

    private async Task ReceiveAsync(CancellationToken stopping)
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                // The server is asked to hold the call for up to 25 seconds, and heldFor passes on
                // the same span. The id token is fetched anew for each round.
                var answer = await http.GetAsync($"/v1/messaging/pushes?after={_lastPushId}&wait={WaitSeconds}", await auth.GetIdTokenAsync(), stopping, heldFor: TimeSpan.FromSeconds(WaitSeconds));
                // A missing or non-array "pushes" counts as empty, and the next request follows
                // without a delay.
                var pushes = answer["pushes"] as JArray ?? [];
                foreach (var push in pushes)
                {
                    // Advanced before the checks below, so a malformed push or one for another
                    // topic is passed over and not requested again. Max keeps the id from going
                    // back: after 7, pushes 9 and 8 leave it at 9.
                    _lastPushId = Math.Max(_lastPushId, push.Value<long>("pushId"));
                    if (!stopping.IsCancellationRequested && MessageOf(push["message"]) is { } message && IsForThisPlayer(message))
                        MessageReceived?.Invoke(message);
                }
                // Saved once per batch. If saving throws an IOException, the id in memory has
                // already moved, so the retry asks for later pushes only.
                if (pushes.Count > 0)
                    MessagingCursor.Save(cursorPath, _lastPushId);
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception failure) when (failure is CloudException or IOException)
            {
                // Offline, signed out or the cursor not written for now: try again later, as a phone's messaging does.
                try
                {
                    await Task.Delay(RetryDelay, stopping);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// A push without a topic passes; one with topic "news" passes only while "news" is subscribed.
    /// </summary>
    private bool IsForThisPlayer(CloudMessage message) => !message.Data.TryGetValue(TopicKey, out var topic) || _topics.Contains(topic);

    private static CloudMessage? MessageOf(JToken? message)
    {
        // One non-string value, such as a number, rejects the whole message, because Data holds
        // strings only.
        if (message?["data"] is not JObject data || data.Properties().Any(pair => pair.Value.Type != JTokenType.String))
            return null;
        return new CloudMessage(data.Properties().ToDictionary(pair => pair.Name, pair => (string)pair.Value!), message.Value<string>("from") ?? string.Empty,
            message.Value<string>("messageId") ?? string.Empty);
    }
}

using Newtonsoft.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using System.Text;

namespace PizzaPuzzle.Platform.Support;

/// <summary>
/// A support desk on this machine. Its questions page answers the common questions and leads to the conversation, a
/// window over the game with the player's metadata, the messages the player wrote (kept in the desk's folder with the
/// metadata of the moment, for the team to read) and the team's replies, kept there too; the unread count is the text
/// of a file there. It writes its own log lines only when installed with "enableLogging".
/// </summary>
public sealed class LocalSupportDesk(string folder) : ISupportDesk
{
    public const string UnreadFileName = "unread.txt";
    public const string MessagesFileName = "messages.json";
    public const string SentFileName = "sent.json";

    private readonly List<string> _breadcrumbs = [];
    private bool _logs;
    private SupportWindow? _window;

    public event Action<string, IReadOnlyDictionary<string, string>>? EventReceived;

    public bool IsShowing => _window is { IsDestroyed: false };

    /// <summary>The player signed in, by id; none before a login.</summary>
    public string? UserId { get; private set; }

    public IReadOnlyList<string> Breadcrumbs => _breadcrumbs;

    public void Install(string appId, string domain, IReadOnlyDictionary<string, string> configuration)
    {
        _logs = configuration.GetValueOrDefault(SupportDeskEvents.EnableLoggingKey) == "yes";
        Trace($"Support desk installed for {appId} at {domain}.");
    }

    public void Login(IReadOnlyDictionary<string, string> user)
    {
        UserId = user.GetValueOrDefault("userId");
        Trace("Support desk: a player logged in.");
    }

    public void Logout() => UserId = null;

    public void ClearBreadcrumbs() => _breadcrumbs.Clear();

    public void LeaveBreadcrumb(string breadcrumb) => _breadcrumbs.Add(breadcrumb);

    /// <summary>The file's text goes to the game as it stands; a missing file counts no replies.</summary>
    public void RequestUnreadMessageCount(bool fetchFromServer)
    {
        var path = Path.Combine(folder, UnreadFileName);
        var count = File.Exists(path) ? File.ReadAllText(path).Trim() : "0";
        EventReceived?.Invoke(SupportDeskEvents.UnreadMessageCount, new Dictionary<string, string> { [SupportDeskEvents.CountKey] = count });
    }

    /// <summary>The questions page; its way to the conversation opens it with the same configuration.</summary>
    public void ShowFAQs(IReadOnlyDictionary<string, object> configuration)
    {
        var window = Show(texts => texts.QuestionsTitle, configuration);
        window.Questions = window.Texts.Questions;
        window.WriteRequested += () => ShowConversation(configuration);
    }

    /// <summary>Opening the conversation reads its replies; a message the player sends is kept with the metadata of the moment.</summary>
    public void ShowConversation(IReadOnlyDictionary<string, object> configuration)
    {
        var window = Show(texts => texts.ConversationTitle, configuration);
        window.Messages = Read<string>(MessagesFileName);
        window.Sent = [.. Read<SentMessage>(SentFileName).Select(message => message.Text)];
        window.MessageSent += text => Send(window, text, window.Metadata);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, UnreadFileName), "0");
    }

    /// <summary>The messages the player has written, oldest first.</summary>
    public IReadOnlyList<SentMessage> SentMessages => Read<SentMessage>(SentFileName);

    private SupportWindow Show(Func<SupportDeskTexts, string> title, IReadOnlyDictionary<string, object> configuration)
    {
        _window?.GameObject.Destroy();
        var metadata = configuration.GetValueOrDefault(SupportDeskEvents.CustomMetadataKey) as IReadOnlyDictionary<string, object>;
        _window = SupportWindow.Open();
        _window.Texts = configuration.GetValueOrDefault(SupportDeskEvents.TextsKey) as SupportDeskTexts ?? SupportDeskTexts.English;
        _window.Title = title(_window.Texts);
        _window.Metadata = metadata?.Select(entry => $"{entry.Key}: {entry.Value}").ToList() ?? [];
        Trace($"Support desk: {_window.Title} opened.");
        return _window;
    }

    /// <summary>Adds the message to the desk's file, written whole so that a crash keeps the earlier ones, and to the window.</summary>
    private void Send(SupportWindow window, string text, IReadOnlyList<string> metadata)
    {
        var path = Path.Combine(folder, SentFileName);
        var sent = Read<SentMessage>(SentFileName, out var readable);
        // A file that could not be read is kept beside the new one rather than written over.
        if (!readable)
            File.Move(path, path + ".unreadable", overwrite: true);
        sent.Add(new SentMessage(DateTimeOffset.UtcNow, text, metadata));
        Directory.CreateDirectory(folder);
        AtomicFileWriter.Default.Replace(path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(sent, Formatting.Indented)));
        window.Sent = [.. sent.Select(message => message.Text)];
        Trace("Support desk: a message was sent.");
    }

    private List<T> Read<T>(string fileName) => Read<T>(fileName, out _);

    private List<T> Read<T>(string fileName, out bool readable)
    {
        readable = true;
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonConvert.DeserializeObject<List<T>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException failure)
        {
            Log.Warning($"The support messages in {path} could not be read: {failure.Message}");
            readable = false;
            return [];
        }
    }

    private void Trace(string line)
    {
        if (_logs)
            Log.Debug(line);
    }
}

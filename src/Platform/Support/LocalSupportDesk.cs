using Newtonsoft.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Platform.Support;

/// <summary>
/// A support desk on this machine: its conversation is a window over the game with the player's metadata and the
/// messages kept in the desk's folder, and the unread count is the text of a file there. It writes its own log lines
/// only when installed with "enableLogging".
/// </summary>
public sealed class LocalSupportDesk(string folder) : ISupportDesk
{
    public const string UnreadFileName = "unread.txt";
    public const string MessagesFileName = "messages.json";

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

    public void ShowFAQs(IReadOnlyDictionary<string, object> configuration) => Show("Frequently asked questions", configuration);

    /// <summary>Opening the conversation reads its replies.</summary>
    public void ShowConversation(IReadOnlyDictionary<string, object> configuration)
    {
        Show("Support", configuration);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, UnreadFileName), "0");
    }

    private void Show(string title, IReadOnlyDictionary<string, object> configuration)
    {
        _window?.GameObject.Destroy();
        var metadata = configuration.GetValueOrDefault(SupportDeskEvents.CustomMetadataKey) as IReadOnlyDictionary<string, object>;
        _window = SupportWindow.Open();
        _window.Title = title;
        _window.Metadata = metadata?.Select(entry => $"{entry.Key}: {entry.Value}").ToList() ?? [];
        _window.Messages = ReadMessages();
        Trace($"Support desk: {title} opened.");
    }

    private List<string> ReadMessages()
    {
        var path = Path.Combine(folder, MessagesFileName);
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonConvert.DeserializeObject<List<string>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException failure)
        {
            Log.Warning($"The support messages in {path} could not be read: {failure.Message}");
            return [];
        }
    }

    private void Trace(string line)
    {
        if (_logs)
            Log.Debug(line);
    }
}

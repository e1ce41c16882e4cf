using System.Text.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Platform.Notifications;

/// <summary>
/// Local notifications on this machine: what is scheduled is kept in a schedule file, so it outlives the run;
/// a notification is delivered once its time has passed, and <see cref="TakeDue"/> hands it over once to be shown.
/// An unreadable file is set aside as empty, with a warning.
/// </summary>
public sealed class LocalNotificationPlatform : INotificationPlatform
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly string _path;
    private readonly Func<DateTimeOffset> _clock;
    private readonly List<Entry> _entries;
    private readonly Dictionary<string, NotificationChannelSettings> _channels = [];

    /// <param name="folder">The player's data folder.</param>
    /// <param name="clock">The time that decides what is due.</param>
    public LocalNotificationPlatform(string folder, Func<DateTimeOffset> clock)
    {
        _path = Path.Combine(folder, FileName);
        _clock = clock;
        _entries = Read(_path);
    }

    public event Action<IPlatformNotification>? NotificationReceived;

    public string DefaultChannelId { get; set; } = string.Empty;

    public IReadOnlyCollection<NotificationChannelSettings> Channels => _channels.Values;

    /// <summary>The notifications not yet shown, in time order.</summary>
    public IEnumerable<IPlatformNotification> Pending => _entries.Where(entry => !entry.Shown).OrderBy(entry => entry.DueUnix).Select(entry => entry.ToNotification());

    public void RegisterChannel(NotificationChannelSettings channel) => _channels[channel.Id] = channel;

    public IPlatformNotification CreateNotification() => new EmptyGameNotification();

    public void ScheduleNotification(IPlatformNotification notification)
    {
        if (notification.DeliveryTime is not { } time)
            throw new ArgumentException("A local notification needs a delivery time.", nameof(notification));
        if (notification.Id is { } id)
            _entries.RemoveAll(entry => entry.Id == id);
        _entries.Add(Entry.Of(notification, new DateTimeOffset(time.ToUniversalTime(), TimeSpan.Zero).ToUnixTimeSeconds()));
        Write();
    }

    public void CancelNotification(int id) => RemoveWhere(entry => entry.Id == id && !entry.Shown);

    public void DismissNotification(int id) => RemoveWhere(entry => entry.Id == id && entry.Shown);

    public void CancelAllScheduledNotifications() => RemoveWhere(entry => !entry.Shown);

    public void DismissAllDisplayedNotifications() => RemoveWhere(entry => entry.Shown);

    public IPlatformNotification GetLastNotification() => EmptyGameNotification.Default;

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    /// <summary>The notifications whose time has passed and that were not shown yet, now marked shown.</summary>
    public IReadOnlyList<IPlatformNotification> TakeDue()
    {
        // Asked every frame by the banner: finding nothing due must allocate nothing.
        var now = _clock().ToUnixTimeSeconds();
        List<Entry>? due = null;
        foreach (var entry in _entries)
        {
            if (!entry.Shown && entry.DueUnix <= now)
                InsertInTimeOrder(due ??= [], entry);
        }
        if (due is null)
            return [];

        foreach (var entry in due)
            entry.Shown = true;
        Write();
        var shown = due.Select(entry => entry.ToNotification()).ToList();
        foreach (var notification in shown)
            NotificationReceived?.Invoke(notification);
        return shown;
    }

    /// <summary>After every entry due at the same time or earlier, so entries due together keep their order.</summary>
    private static void InsertInTimeOrder(List<Entry> due, Entry entry)
    {
        var at = due.Count;
        while (at > 0 && due[at - 1].DueUnix > entry.DueUnix)
            at--;
        due.Insert(at, entry);
    }

    private void RemoveWhere(Predicate<Entry> match)
    {
        if (_entries.RemoveAll(match) > 0)
            Write();
    }

    private void Write()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        AtomicFileWriter.Default.Replace(_path, JsonSerializer.SerializeToUtf8Bytes(_entries, JsonOptions));
    }

    private static List<Entry> Read(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The notification schedule could not be read and starts empty: {failure.Message}");
            return [];
        }
    }

    private sealed class Entry
    {
        public int? Id { get; set; }

        public string? Title { get; set; }

        public string? Body { get; set; }

        public string? Group { get; set; }

        public string? LargeIcon { get; set; }

        public string? SmallIcon { get; set; }

        public bool ShouldAutoCancel { get; set; }

        public long DueUnix { get; set; }

        public bool Shown { get; set; }

        public static Entry Of(IPlatformNotification notification, long dueUnix) => new()
        {
            Id = notification.Id,
            Title = notification.Title,
            Body = notification.Body,
            Group = notification.Group,
            LargeIcon = notification.LargeIcon,
            SmallIcon = notification.SmallIcon,
            ShouldAutoCancel = notification.ShouldAutoCancel,
            DueUnix = dueUnix,
        };

        public IPlatformNotification ToNotification() => new EmptyGameNotification
        {
            Id = Id,
            Title = Title,
            Body = Body,
            Group = Group,
            LargeIcon = LargeIcon,
            SmallIcon = SmallIcon,
            ShouldAutoCancel = ShouldAutoCancel,
            DeliveryTime = DateTimeOffset.FromUnixTimeSeconds(DueUnix).LocalDateTime,
        };
    }
}

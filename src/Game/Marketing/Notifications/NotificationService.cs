/*
 * Makes entries for the player's notification list and edits that list, which belongs to the
 * notification manager. Creating and storing are separate steps: CreateNotification only returns
 * an entry, and ScheduleNotification must be called to put it in the list. The overloads that take
 * a type end in the general one, with the type's number as the id, so the list is meant to hold
 * one entry per type.
 */
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Platform.Notifications;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>
/// How the game's features write, translate and remove entries of the player's notification list. Nothing here reaches
/// the device: the manager schedules the list when the game goes away.
/// </summary>
public sealed class NotificationService : Service<NotificationService>
{
    private TimeService? _timeService;
    private TranslationService? _translationService;
    private NotificationManager? _manager;
    private NamingService? _namingService;

    public override void Init()
    {
        _timeService = DependOn<TimeService>();
        DependOn<LogService>();
        _translationService = DependOn<TranslationService>();
        // The manager swaps its empty starting data for the saved data in its Begin; an entry
        // written before that would go into the object that is thrown away.
        _manager = DependOn<NotificationManager>();
        _namingService = DependOn<NamingService>();
        DependOn<DataService>();
    }

    public override void Begin() => SetReady();

    /// <summary>
    /// The key is built from the enum member's name, so LifeFull gives
    /// "notification_lifeFull_title"; renaming a member means renaming its texts too.
    /// </summary>
    public static string TitleKey(NotificationType type) => $"notification_{Stem(type)}_title";

    public static string BodyKey(NotificationType type) => $"notification_{Stem(type)}_body";

    /// <summary>
    /// The delivery time is stored as whole Unix seconds, so a fraction of a second is dropped.
    /// </summary>
    public UserNotificationData CreateNotification(int id, string title, string body, NotificationChannel group, DateTimeOffset deliveryTime) =>
        new(id, title, body, group.Id, deliveryTime.ToUnixTimeSeconds());

    /// <summary>
    /// The remaining time is added to the game's time at this call, and the entry keeps only the
    /// resulting moment.
    /// </summary>
    public UserNotificationData CreateNotification(int id, string title, string body, NotificationChannel group, TimeSpan remainingTime) =>
        CreateNotification(id, title, body, group, Now + remainingTime);

    /// <summary>The type's texts in the player's language, with the player's name put in.</summary>
    public UserNotificationData CreateNotification(NotificationType type, DateTimeOffset deliveryTime)
    {
        // One set of replacements serves both title and body. The type's number then gives both id
        // and channel: LifeFull is entry 101, in the channel found for 101.
        var replacements = _namingService!.GetReplacements();
        return CreateNotification(
            (int)type,
            _translationService!.GetTranslation(TitleKey(type), replacements),
            _translationService.GetTranslation(BodyKey(type), replacements),
            NotificationChannel.Of((int)type),
            deliveryTime);
    }

    public UserNotificationData CreateNotification(NotificationType type, TimeSpan remainingTime) => CreateNotification(type, Now + remainingTime);

    /// <summary>Puts the entry in the list, over the one with its id if there is one.</summary>
    public void ScheduleNotification(UserNotificationData notification) => _manager!.Data.AddOrUpdateNotification(notification);

    public void CancelNotification(int id) => _manager!.Data.RemoveNotification(id);

    /// <summary>
    /// Finds the entry because the type overloads of CreateNotification use the same number as id.
    /// An entry made with a hand-picked id must keep clear of these numbers, or it replaces the
    /// type's entry and is removed here.
    /// </summary>
    public void CancelNotification(NotificationType type) => CancelNotification((int)type);

    /// <summary>
    /// A missing list is created and stored first, so the caller gets the list the manager
    /// schedules from and never null.
    /// </summary>
    public List<UserNotificationData> GetNotifications() => _manager!.Data.Notifications ??= [];

    public IPlatformNotification GetSessionNotificationSource() => _manager!.GetLastNotification();

    /// <summary>
    /// Uses the same cheat context as the manager's clock, which decides there which entries have
    /// expired.
    /// </summary>
    private DateTimeOffset Now => _timeService!.GetGameTimestamp(TimeCheatContext.Global);

    private static string Stem(NotificationType type)
    {
        var name = type.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}

/*
 * Thins out a list of planned notifications so that limited kinds do not exceed a daily allowance.
 * Begin loads the saved count for the day and resets it when a new day has come; the delivered
 * event then raises it. GetLimitedList uses that count to work out each day's allowance and calls
 * GetWeightedRandom until the allowance or the candidates run out. Days are whole-day numbers
 * throughout, so the saved day and a delivery time can be compared directly.
 */
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>
/// Keeps reminders to a few a day: of the kinds that are limited, each UTC day gets at most <see cref="DailyLimit"/>, less
/// what was already delivered today, drawn at random by weight; the other kinds always go.
/// </summary>
public sealed class NotificationLimitManager : Service<NotificationLimitManager>
{
    public const int ReminderWeight = 10;
    public const int DailyGiftWeight = 5;
    /// <summary>
    /// Marks kinds that are not drawn. Being negative, it would distort the total in
    /// GetWeightedRandom, so such entries must be taken out of the list first.
    /// </summary>
    public const int UnlimitedWeight = -1;

    private DataService? _dataService;
    private TimeService? _timeService;
    private NotificationDeliveredEvent? _deliveredEvent;

    public int DailyLimit { get; set; } = 2;

    /// <summary>
    /// Holds an empty record until Begin replaces it with the saved one; changes made before that
    /// are not kept.
    /// </summary>
    public UserNotificationLimitData Data { get; private set; } = new();

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _timeService = DependOn<TimeService>();
        _deliveredEvent = Require<NotificationDeliveredEvent>();
    }

    public override void Begin()
    {
        Data = _dataService!.GetRootData().GameData!.NotificationLimitData;
        var today = _timeService!.GetGameTimestamp(TimeCheatContext.Global).GetTotalDays();
        // Only a later day resets the count. If the clock is moved back, the saved day and its
        // count stay.
        if (Data.Day < today)
        {
            Data.Day = today;
            Data.ReceivedInDay = 0;
        }

        _dataService.SetDirty(false);
        SetReady();
        _deliveredEvent!.Subscribe(OnNotificationDelivered);
    }

    public override void Dispose() => _deliveredEvent?.UnSubscribe(OnNotificationDelivered);

    public int GetDailyRemaining() => DailyLimit - Data.ReceivedInDay;

    public int GetDailyLimit() => DailyLimit;

    public static bool IsNotificationLimited(int notificationId) => notificationId < 100 || notificationId == (int)NotificationType.DailyGift;

    public static int GetNotificationWeight(int notificationId) => notificationId switch
    {
        < 100 => ReminderWeight,
        (int)NotificationType.DailyGift => DailyGiftWeight,
        _ => UnlimitedWeight,
    };

    /// <summary>What to schedule, in time order; sorts <paramref name="allNotifications"/> by time as it goes.</summary>
    public List<UserNotificationData> GetLimitedList(List<UserNotificationData> allNotifications)
    {
        var result = new List<UserNotificationData>();
        // Sorts the caller's own list. GroupBy then yields the days in the order they first
        // appear, which is by time.
        allNotifications.Sort();
        foreach (var day in allNotifications.GroupBy(entry => DayOf(entry)))
        {
            // A copy, so that removing entries leaves the caller's list and the group intact.
            var working = day.ToList();
            result.AddRange(working.Where(entry => !IsNotificationLimited(entry.Id)));
            working.RemoveAll(entry => !IsNotificationLimited(entry.Id));

            // Only the saved day has deliveries to subtract. With a limit of 2 and 1 received,
            // that day gets 1 more and every other day gets 2; at zero or below, the loop draws
            // nothing.
            var allowance = DailyLimit - (day.Key == Data.Day ? Data.ReceivedInDay : 0);
            for (; allowance > 0 && working.Count > 0; allowance--)
            {
                var drawn = GetWeightedRandom(working);
                result.Add(drawn);
                // Taken out once drawn, so it cannot be picked twice and the next draw weighs only
                // what is left.
                working.Remove(drawn);
            }
        }

        // Unlimited entries were added before the drawn ones, and those came in random order, so
        // time order has to be restored.
        result.Sort();
        return result;
    }

    /// <summary>One entry, each as likely as its weight.</summary>
    public UserNotificationData GetWeightedRandom(List<UserNotificationData> list)
    {
        var total = list.Sum(entry => GetNotificationWeight(entry.Id));
        // Each entry owns a stretch of the roll as long as its weight. For weights 10, 10 and 5,
        // rolls 0 to 9 take the first, 10 to 19 the second and 20 to 24 the third. The comparison
        // below must stay strict, or a roll of 10 would fall to the first.
        var roll = GameRandom.Range(0, total);
        var sum = 0;
        foreach (var entry in list)
        {
            sum += GetNotificationWeight(entry.Id);
            if (sum > roll)
                return entry;
        }

        throw new ArgumentException("The list has no entry with a weight to draw.", nameof(list));
    }

    private static int DayOf(UserNotificationData entry) => DateTimeOffset.FromUnixTimeSeconds(entry.DeliveryTime).GetTotalDays();

    private void OnNotificationDelivered(UserNotificationData delivered)
    {
        // A delivery from another day, such as one found after a longer absence, must not use up
        // this day's allowance.
        if (DayOf(delivered) != Data.Day)
            return;
        Data.ReceivedInDay++;
        _dataService!.SetDirty(false);
    }
}

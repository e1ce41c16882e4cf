namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>The kinds of local notification; the hundreds digit is the channel.</summary>
public enum NotificationType
{
    Default = 0,
    Day1 = 1,
    Day3 = 2,
    Day5 = 3,
    Day7 = 4,
    LifeFull = 101,
    LifeAvailable = 102,
    LifeUnlimitedEnding = 103,
    DailyGift = 201,
}

using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Notifications;

/// <summary>The daily count of delivered notifications.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserNotificationLimitData
{
    /// <summary>The day being counted, as whole days since 1970-01-01 UTC.</summary>
    public int Day;
    public int ReceivedInDay;
}

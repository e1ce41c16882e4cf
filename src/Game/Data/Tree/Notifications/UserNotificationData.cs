using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Notifications;

/// <summary>A local notification, scheduled or waiting to be.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserNotificationData : IComparable<UserNotificationData>
{
    public int Id;
    public string? Title;
    public string? Body;
    public string? Group;
    public long DeliveryTime;

    /// <summary>Handed to the device's notification service.</summary>
    public bool Scheduled;

    public UserNotificationData()
    {
    }

    [SerializationConstructor]
    public UserNotificationData(int id, string? title, string? body, string? group, long deliveryTime)
    {
        Id = id;
        Title = title;
        Body = body;
        Group = group;
        DeliveryTime = deliveryTime;
    }

    /// <summary>Takes over the other notification's content; an entry already handed to the device keeps its flag.</summary>
    public void Set(UserNotificationData from)
    {
        Id = from.Id;
        Title = from.Title;
        Body = from.Body;
        Group = from.Group;
        DeliveryTime = from.DeliveryTime;
    }

    /// <summary>Earliest delivery first.</summary>
    public int CompareTo(UserNotificationData? other) => other is null ? 1 : DeliveryTime.CompareTo(other.DeliveryTime);
}

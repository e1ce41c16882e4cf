/*
 * Holds what is assigned and acts on none of it, serving as the blank answer where there is no
 * notification and as the object LocalNotificationPlatform fills from its schedule.
 */
namespace PizzaPuzzle.Platform.Notifications;

/// <summary>A notification that goes nowhere: plain stored values.</summary>
public sealed class EmptyGameNotification : IPlatformNotification
{
    public static readonly EmptyGameNotification Default = new();

    public int? Id { get; set; }

    public string? Title { get; set; }

    public string? Body { get; set; }

    public string? Subtitle { get; set; }

    public string? Data { get; set; }

    public string? Group { get; set; }

    public int? BadgeNumber { get; set; }

    public bool ShouldAutoCancel { get; set; }

    public DateTime? DeliveryTime { get; set; }

    /// <summary>
    /// Stays false whatever DeliveryTime holds.
    /// </summary>
    public bool Scheduled => false;

    public string? SmallIcon { get; set; }

    public string? LargeIcon { get; set; }
}

using PizzaPuzzle.Platform.Notifications;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>One of the game's notification channels, as the device shows it.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge = true,
    bool ShowLights = false,
    bool Vibrates = true,
    bool HighPriority = false,
    int Style = NotificationChannel.HighImportance,
    int Privacy = NotificationChannel.PublicVisibility,
    int[]? VibrationPattern = null)
{
    public const int HighImportance = 4;
    public const int PublicVisibility = 1;

    /// <summary>The game's channels; a notification's channel is at its id divided by 100.</summary>
    public static readonly IReadOnlyList<NotificationChannel> Groups =
    [
        new("General", "Default Game Channel", "Generic notifications"),
        new("Life", "Life Channel", "Life notifications"),
        new("Promotion", "Promotion Channel", "Promotion notifications"),
    ];

    public static NotificationChannel Of(int notificationId) => Groups[notificationId / 100];

    public NotificationChannelSettings ToSettings() => new(
        Id, Name, Description, Style, HighPriority, ShowsBadge, ShowLights, Vibrates, Privacy, VibrationPattern?.Select(step => (long)step).ToArray());
}

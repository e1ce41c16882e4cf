/*
 * Schedules notifications against a clock the test moves by hand, and opens new platforms on the
 * same folder to stand for later runs of the game. What one instance schedules or cancels must be
 * seen by the next, since the folder is all they share. The second test starts from a broken file.
 */
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Platform.Notifications;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>The desktop's notifications: a schedule file that outlives the run, handed over once each as it falls due.</summary>
public class LocalNotificationPlatformTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void What_is_scheduled_outlives_the_run_and_is_handed_over_once_when_due_and_cleared_by_cancel_and_dismiss()
    {
        using var folder = new TempFolder();
        var now = Noon;
        var first = new LocalNotificationPlatform(folder.Path, () => now);
        first.ScheduleNotification(Notification(1, "soon", Noon.AddMinutes(1)));
        first.ScheduleNotification(Notification(2, "later", Noon.AddHours(1)));
        // Id 1 again: this replaces "soon", so two notifications stay pending, not three.
        first.ScheduleNotification(Notification(1, "sooner", Noon.AddSeconds(30)));

        var again = new LocalNotificationPlatform(folder.Path, () => now);
        Assert.Equal(["sooner", "later"], again.Pending.Select(notification => notification.Title));
        Assert.Empty(again.TakeDue());

        // The platform's clock lambda captures this variable, so assigning it moves time. At 12:02
        // "sooner" (12:00:30) is due and "later" (13:00) is not.
        now = Noon.AddMinutes(2);
        var received = new List<string?>();
        again.NotificationReceived += notification => received.Add(notification.Title);
        Assert.Equal(["sooner"], again.TakeDue().Select(notification => notification.Title));
        Assert.Empty(again.TakeDue());
        Assert.Equal(["sooner"], received);

        again.CancelAllScheduledNotifications();
        Assert.Empty(again.Pending);
        again.DismissAllDisplayedNotifications();
        // A day on, "later" would be overdue, so an empty result from a new instance shows the
        // cancel reached the file.
        now = Noon.AddDays(1);
        Assert.Empty(new LocalNotificationPlatform(folder.Path, () => now).TakeDue());
    }

    [Fact]
    public void An_unreadable_schedule_starts_empty()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, LocalNotificationPlatform.FileName), "{ not json");

        var platform = new LocalNotificationPlatform(folder.Path, () => Noon);

        Assert.Empty(platform.Pending);
        platform.ScheduleNotification(Notification(3, "fresh", Noon.AddHours(1)));
        // A new instance finds the notification, so the broken content was replaced by a readable
        // schedule.
        Assert.Single(new LocalNotificationPlatform(folder.Path, () => Noon).Pending);
    }

    private static EmptyGameNotification Notification(int id, string title, DateTimeOffset due) =>
        new() { Id = id, Title = title, DeliveryTime = due.LocalDateTime };
}

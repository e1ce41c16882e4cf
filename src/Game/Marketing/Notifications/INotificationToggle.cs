namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>A screen that shows whether notifications are on, told when the player's choice changes outside it.</summary>
public interface INotificationToggle
{
    void UpdateNotificationToggle(bool value);
}

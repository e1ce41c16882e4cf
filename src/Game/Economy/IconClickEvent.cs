using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.Economy;

/// <summary>Raised when the player taps an icon of a screen, such as the HUD's settings button.</summary>
public sealed class IconClickEvent : Event<IconClickEvent.Data, IconClickEvent>
{
    public const string LocationMainHud = "main_hud";

    public readonly record struct Data(string IconName, string LocationName);
}

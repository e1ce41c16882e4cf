using PizzaPuzzle.Game.Content.Art;
using PizzaPuzzle.Game.UI.PlayerIcons;

namespace PizzaPuzzle.Game.Content;

/// <summary>The icons the player-info popup offers: the default first, then the others by number.</summary>
public static class GamePlayerIcons
{
    public static PlayerIconOrderMap OrderMap() => new()
    {
        IconsOrder = [PlayerIconArt.DefaultIcon, .. Enumerable.Range(1, PlayerIconArt.IconCount).Where(icon => icon != PlayerIconArt.DefaultIcon)],
    };
}

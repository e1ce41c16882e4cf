namespace PizzaPuzzle.Game.UI.PlayerIcons;

/// <summary>The icons the player-info popup offers, in the order it lists them.</summary>
public sealed class PlayerIconOrderMap
{
    public List<int> IconsOrder { get; set; } = [];
}

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>The slots of the HUD a panel can take.</summary>
public enum HudElementPosition
{
    Hidden = 0,
    TopLeftFirst = 1,
    TopRightFirst = 2,
    TopLeftSecond = 3,
    TopRightSecond = 4,
    TopMiddleCenter = 5,
    TopMiddleLeft = 6,
    TopMiddleRight = 7,
    TopMiddleCenterLower = 8,
    TopLeftFirstLittleOffset = 9,
    UnderTargetBar = 10,
}

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>A sorting layer for flying items; the value is its canvas's sorting order.</summary>
public enum TweenLayer
{
    Back = 400,
    Brick = 500,
    Default = 5000,
    Max = 30000,
}

/*
 * Keys the trail pools; numbering starts at 1, so zero matches no member.
 */
namespace PizzaPuzzle.Game.UI.Tweens;

public enum TweenTrailType
{
    Default = 1,
    ScoreDefault = 2,
    ScoreBlue = 3,
    ScoreGreen = 4,
    ScorePink = 5,
    ScorePurple = 6,
    ScoreRed = 7,
    ScoreYellow = 8,
    Brick = 9,
    ScoreOrange = 10,
}

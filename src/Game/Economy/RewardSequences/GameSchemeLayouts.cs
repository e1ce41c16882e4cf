/*
 * Builds the table that tells a reward screen where each reward goes and how far to shrink it.
 * Layouts holds one pattern per reward count in ascending order, so the entry at index n - 1 has n
 * offsets.
 */
using System.Numerics;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>The patterns the reward screens lay one to six rewards out in, in units of the 1125 by 2000 reference screen.</summary>
public static class GameSchemeLayouts
{
    /// <summary>
    /// The scale falls from 1 to 0.85 as the count grows. Five rewards make a row of three at y 130
    /// and two below at y -130, whose x of 135 either way centres them between the columns above.
    /// </summary>
    public static SchemeLayoutData Rewards() => new()
    {
        Name = "RewardSchemeLayoutData",
        Layouts =
        [
            Pattern(1f, new Vector2(0f, 0f)),
            Pattern(1f, new Vector2(-150f, 0f), new Vector2(150f, 0f)),
            Pattern(0.95f, new Vector2(-270f, -20f), new Vector2(0f, 40f), new Vector2(270f, -20f)),
            Pattern(0.9f, new Vector2(-150f, 130f), new Vector2(150f, 130f), new Vector2(-150f, -130f), new Vector2(150f, -130f)),
            Pattern(0.85f, new Vector2(-270f, 130f), new Vector2(0f, 130f), new Vector2(270f, 130f), new Vector2(-135f, -130f), new Vector2(135f, -130f)),
            Pattern(0.85f, new Vector2(-270f, 130f), new Vector2(0f, 130f), new Vector2(270f, 130f), new Vector2(-270f, -130f), new Vector2(0f, -130f), new Vector2(270f, -130f)),
        ],
    };

    private static SchemeLayoutData.LayoutOffsets Pattern(float scale, params Vector2[] offsets) => new() { Scale = scale, Offsets = [.. offsets] };
}

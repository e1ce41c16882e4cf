using System.Numerics;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Economy.Shop;

/// <summary>The player's taps through the reward canvas that a closed purchase success popup plays.</summary>
internal static class RewardCanvasTaps
{
    public static void PlayRewardsOut(this GameWorld game)
    {
        var canvas = GameWorld.Get<RewardCanvas>();
        game.Host.RunUntil(() => canvas.Button!.GameObject.ActiveInHierarchy, 600);
        game.Host.Tap(new Vector2(game.Host.Window.Surface.Width / 2f, game.Host.Window.Surface.Height / 2f));
        game.Host.RunUntil(() => !canvas.IsActive(), 600);
        game.Host.RunSeconds(1);
    }
}

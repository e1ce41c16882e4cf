/*
 * Builds a running game at a chosen level with a chosen stock, and gives the booster and analytics
 * tests short ways to tap, to fill plates and to read amounts. The constructor plays up to a first
 * level, changes level and stock, then restarts so that the tests begin in the level asked for.
 * The static members read the services through GameWorld, so a game must have been built before
 * they are used. Disposing it disposes the game it owns.
 */
using System.Numerics;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Platform.Ads;
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Game.Tests.Puzzle.Boosters;

/// <summary>The whole game at a level of choice with both boosters unlocked and a stock of each, tapped through the pointer.</summary>
public sealed class BoosterGame : IDisposable
{
    public BoosterGame(int level, int peels, int freezers, RecordingAnalyticsSink? analytics = null, LocalAdNetwork? ads = null, IReachability? reachability = null, IRemoteConfig? remoteConfig = null)
    {
        Game = new GameWorld(analytics: analytics, ads: ads, reachability: reachability, remoteConfig: remoteConfig);
        Game.RunUntilPlaying();
        // Reaching level 14 first unlocks both boosters, and they stay unlocked when the level
        // drops back to a lower one such as 4.
        Game.LevelData.SetLevel(14);
        Game.LevelData.SetLevel(level);
        Stock(BoosterType.Peel, peels);
        Stock(BoosterType.Freezer, freezers);
        Game.Restart();
        Game.RunUntilPlaying();
    }

    public GameWorld Game { get; }

    public BoosterService Service => GameWorld.Get<BoosterService>();

    public PuzzleLevelService Level => Game.LevelService!;

    public static BoosterTradeController Inventory => GameWorld.Get<BoosterTradeController>();

    public BoosterButton Button(BoosterType type) => Game.Canvas.BoosterButtons.Single(button => button.BoosterType == type);

    public void TapButton(BoosterType type) => Game.Host.Tap(Button(type).ScreenPosition);

    public void TapPlate(int plate) => Game.Host.Tap(Game.ScreenOf(Game.Plates[plate].Transform.Position + new Vector3(0.3f, 0.3f, 0f)));

    public void SetPlate(int plate, PizzaPlateData data) => Game.Plates[plate].SetPlateForState(data);

    /// <summary>
    /// Puts one pepperoni slice in each given cell: Slices(0, 1) fills cells 0 and 1 and leaves the
    /// others empty.
    /// </summary>
    public static PizzaPlateData Slices(params int[] cells) =>
        new() { Slices = [.. cells.Select(cell => new PizzaSlice { Index = cell, Type = PizzaType.Pepperoni })] };

    public static PizzaPlateData WithObstacle(ObstacleType type, int cell, int hits) =>
        new() { Obstacles = PizzaPlateData.CopyObstacles([new ObstacleData { Type = type, Id = cell, HitCount = hits }]) };

    public static int Amount(BoosterType type) => Inventory.GetBoosterAmount(type);

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// An amount of 0 makes no trade, which leaves the booster's stock as it was.
    /// </summary>
    private static void Stock(BoosterType type, int amount)
    {
        if (amount > 0)
            GameWorld.Get<TradeService>().Add(new TradeInfo(TradeType.Booster, (int)type, amount), "test", null);
    }
}

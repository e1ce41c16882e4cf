using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Boosters;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Demos.Boosters;

/// <summary>
/// The game offline with both boosters unlocked and in stock: once level 1 plays, the Freezer frosts the board, and a
/// few seconds later the Peel sweeps a half-filled plate, and then the Freezer's buy popup opens.
/// </summary>
public static class BoosterDemo
{
    public const string SceneName = "boosters";

    public static DemoScene Scene { get; } = new(SceneName, "the game with both boosters in stock: the frost, then the peel on a plate", (_, context) => GameDemo.Start<BoosterShowcase>(context));

    /// <summary>Plays the boosters in turn once a level plays, as a tester with a full inventory would.</summary>
    private sealed class BoosterShowcase : GameDemoDirector
    {
        private float _playingSeconds;
        private int _step;

        protected override void OnUpdate()
        {
            if (Services is not { } provider)
                return;
            if (_step == 0 && provider.Get<BoosterTradeController>() is { } inventory && inventory.IsReady())
            {
                Stock(provider);
                _step++;
            }
            if (provider.Get<BoosterService>() is not { } boosters || !boosters.IsReady()
                || provider.Get<PuzzleLevelService>() is not { LevelState: LevelState.Playing } level)
                return;
            _playingSeconds += Host.Time.DeltaTime;
            switch (_step)
            {
                case 1 when _playingSeconds > 1f:
                    // Level 1 holds its timer until the first piece is picked up; the Freezer needs it running.
                    level.TryStartLevelDuration();
                    boosters.UseBooster(BoosterType.Freezer);
                    _step++;
                    break;
                case 2 when _playingSeconds > 4f:
                    Peel(provider, boosters);
                    _step++;
                    break;
                case 3 when _playingSeconds > 7f:
                    _ = provider.Get<PopupManager>()!.Show(new BoosterBuyPopup.Data((int)BoosterType.Freezer, BoosterButton.BuySource));
                    _step++;
                    break;
            }
        }

        private static void Stock(ServiceProvider provider)
        {
            provider.Get<BoosterTradeController>()!.TryUnlockBoostersWithLevel(14);
            foreach (var type in new[] { BoosterType.Peel, BoosterType.Freezer })
                provider.Get<TradeService>()!.Add(new TradeInfo(TradeType.Booster, (int)type, 3), "demo", null);
        }

        private static void Peel(ServiceProvider provider, BoosterService boosters)
        {
            var plate = provider.Get<PizzaPlatesService>()!.Plates[2];
            var data = new PizzaPlateData();
            foreach (var cell in new[] { 0, 1, 3 })
                data.Slices.Add(new PizzaSlice { Index = cell, Type = PizzaType.Pepperoni });
            plate.SetPlateForState(data);
            boosters.UseBooster(BoosterType.Peel);
            boosters.PeelBoosterItem!.StartPeelBooster(plate);
        }
    }
}

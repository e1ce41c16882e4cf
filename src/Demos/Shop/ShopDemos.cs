/*
 * Plays up to three steps of a purchase on top of the offline game: open the bank, ask for a
 * product, confirm in the local store's dialog. The three scenes share the Showcase director and
 * differ only in how many steps it takes and which product it asks for. The steps build on each
 * other, so a scene that takes three has also gone through the first two.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Platform.Store;

namespace PizzaPuzzle.Demos.Shop;

/// <summary>The game offline with the bank opened over the first level; then the store's confirm dialog for a coin pack; then a bundle's success popup.</summary>
public static class ShopDemos
{
    private const int CoinPack = 1;
    private const int Feast = 7;

    public static DemoScene Bank { get; } = new("bank", "the bank over the first level, its overview of coin packs and bundles", (_, context) => GameDemo.Start<BankShowcase>(context));

    public static DemoScene Buy { get; } = new("bank-buy", "the bank's first coin pack asked for in the local store's confirm dialog", (_, context) => GameDemo.Start<BuyShowcase>(context));

    public static DemoScene Bought { get; } = new("bank-bought", "a bundle bought: the purchase success popup with what it brought", (_, context) => GameDemo.Start<BoughtShowcase>(context));

    /// <summary>
    /// Stops after the first step, so its product id is not used.
    /// </summary>
    private sealed class BankShowcase() : Showcase(1, CoinPack);

    private sealed class BuyShowcase() : Showcase(2, CoinPack);

    private sealed class BoughtShowcase() : Showcase(3, Feast);

    /// <summary>Takes the steps a player would, a second apart, once the first level plays.</summary>
    private abstract class Showcase(int steps, int productId) : GameDemoDirector
    {
        /// <summary>
        /// Grows only in frames where the level is in the Playing state, so loading time does not
        /// count and any other state holds the steps back.
        /// </summary>
        private float _playingSeconds;
        private int _step;

        protected override void OnUpdate()
        {
            if (Services is not { } provider || provider.Get<PuzzleLevelService>() is not { LevelState: LevelState.Playing } || _step >= steps)
                return;
            _playingSeconds += Host.Time.DeltaTime;
            // Step n is due at 1.5 * (n + 1) seconds of play: the bank at 1.5, the purchase at 3
            // and the confirmation at 4.5.
            if (_playingSeconds < 1.5f * (_step + 1))
                return;
            // The step advances before its action runs, so each action is tried once and not
            // repeated if it has no effect.
            switch (_step++)
            {
                case 0:
                    _ = provider.Get<PopupManager>()!.Show(new BankPopup.Data("demo", onClose: null, HudConfig.CoinOnly, requiredAmount: 0, hideOtherPopups: false));
                    break;
                case 1:
                    var purchases = provider.Get<PurchaseService>()!;
                    // The product id must exist in the collection, as the result is passed on
                    // without a null check.
                    purchases.Purchase(purchases.PurchaseProductInfoCollection.Get(productId)!, BankPopupItem.MetaSource);
                    break;
                // Relies on the purchase step having opened the dialog; with no dialog open,
                // nothing is bought.
                case 2:
                    ((LocalStore)provider.Get<StoreService>()!.Store).Dialog?.Buy();
                    break;
            }
        }
    }
}

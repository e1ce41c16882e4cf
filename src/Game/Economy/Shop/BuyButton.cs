/*
 * Holds what buy buttons share: it collects the services, remembers the product and source, and
 * guards the tap. Connect comes first, then Init, which needs Button to be set; a tap then runs
 * AttemptBuy, which calls the subclass's Purchase only if PurchaseAttempt.Validate agrees.
 * Subclasses supply Purchase and Refresh.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>A button that buys one product for one source; without a network a tap only says so.</summary>
public abstract class BuyButton : Component, IServiceClient
{
    private ServiceContext? _services;

    public Button? Button { get; set; }

    public NetworkService? NetworkService { get; private set; }

    public PopupManager? PopupManager { get; private set; }

    public PurchaseService? PurchaseService { get; private set; }

    public AnalyticsService? AnalyticsService { get; private set; }

    public PurchaseProductInfo? ProductInfo { get; set; }

    public string? PurchaseSource { get; set; }

    public void Connect(ServiceContext services) => _services = services;

    /// <exception cref="InvalidOperationException">The button's builder did not connect it, or a service it buys with is missing.</exception>
    public void Init(PurchaseProductInfo product, string source)
    {
        var services = _services ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' needs the game's services: its builder did not connect it.");
        NetworkService = services.Require<NetworkService>();
        PopupManager = services.Require<PopupManager>();
        PurchaseService = services.Require<PurchaseService>();
        AnalyticsService = services.Require<AnalyticsService>();
        ProductInfo = product;
        PurchaseSource = source;
        // Lets Init run again for another product without one tap buying twice. Listeners added by
        // others are removed too, so they must be added after Init.
        Button!.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(AttemptBuy);
        // Comes last because a subclass's Refresh may use the services set above, as CashBuyButton
        // does with PurchaseService.
        Refresh(product, source);
    }

    public abstract void Purchase();

    public abstract void Refresh(PurchaseProductInfo product, string source);

    private void AttemptBuy()
    {
        if (PurchaseAttempt.Validate(NetworkService, PopupManager))
            Purchase();
    }
}

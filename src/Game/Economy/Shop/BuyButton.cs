using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>A button that buys one product for one source; without a network a tap only says so.</summary>
public abstract class BuyButton : Component
{
    public Button? Button { get; set; }

    public NetworkService? NetworkService { get; private set; }

    public PopupManager? PopupManager { get; private set; }

    public PurchaseService? PurchaseService { get; private set; }

    public AnalyticsService? AnalyticsService { get; private set; }

    public PurchaseProductInfo? ProductInfo { get; set; }

    public string? PurchaseSource { get; set; }

    public void Init(PurchaseProductInfo product, string source)
    {
        var provider = ServiceProvider.Instance ?? throw new InvalidOperationException($"{GetType().Name} needs the game's services.");
        NetworkService = provider.Get<NetworkService>();
        PopupManager = provider.Get<PopupManager>();
        PurchaseService = provider.Get<PurchaseService>();
        AnalyticsService = provider.Get<AnalyticsService>();
        ProductInfo = product;
        PurchaseSource = source;
        Button!.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(AttemptBuy);
        Refresh(product, source);
    }

    public abstract void Purchase();

    public abstract void Refresh(PurchaseProductInfo product, string source);

    /// <summary>Whether a purchase may start: without a network it may not, and the no-connection popup says so.</summary>
    public static bool ValidateAttempt(NetworkService? network, PopupManager? popups)
    {
        if (network?.HasNetwork() == true)
            return true;
        _ = popups?.Show(new NoConnectionPopup.Data(NoConnectionPopup.NoConnectionKeyPrefix, ErrorIcon.NoConnection, onClose: null));
        return false;
    }

    private void AttemptBuy()
    {
        if (ValidateAttempt(NetworkService, PopupManager))
            Purchase();
    }
}

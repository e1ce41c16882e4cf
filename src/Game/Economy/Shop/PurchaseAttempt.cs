using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>The check before a buy button starts a purchase: without a network a tap only says so.</summary>
public static class PurchaseAttempt
{
    /// <summary>Whether a purchase may start: without a network it may not, and the no-connection popup says so.</summary>
    public static bool Validate(NetworkService? network, PopupManager? popups)
    {
        if (network?.HasNetwork() == true)
            return true;
        _ = popups?.Show(new NoConnectionPopup.Data(NoConnectionPopup.NoConnectionKeyPrefix, ErrorIcon.NoConnection, onClose: null));
        return false;
    }
}

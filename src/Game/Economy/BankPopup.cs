using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Economy;

/// <summary>The coin shop. Until its screen is made, only the data that opens it exists: a show finds no template and says so.</summary>
public static class BankPopup
{
    public const string PopupName = nameof(BankPopup);

    public sealed class Data : BasePopupData
    {
        public Data(string source, Action? onClose, HudConfig hudConfig, int requiredAmount, bool hideOtherPopups)
            : base(PopupName)
        {
            Source = source;
            OnClose = onClose;
            HudConfig = hudConfig;
            RequiredAmount = requiredAmount;
            HideOtherPopups = hideOtherPopups;
        }

        public string Source { get; }

        public Action? OnClose { get; }

        /// <summary>The coins the player is short of; 0 when the bank is opened for its own sake.</summary>
        public int RequiredAmount { get; }

        public bool HideOtherPopups { get; }
    }
}

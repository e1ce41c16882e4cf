using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Economy;

/// <summary>The lives screen, where lives are refilled. Until it is made, only the data that opens it exists: a show finds no template and says so.</summary>
public static class LifePopup
{
    public const string PopupName = nameof(LifePopup);

    public sealed class Data : BasePopupData
    {
        public Data(string source, Action? onComplete, bool invisibleBlocker)
            : base(PopupName)
        {
            Source = source;
            OnComplete = onComplete;
            InvisibleBlocker = invisibleBlocker;
            HudConfig = HudConfig.HideAll;
        }

        public string Source { get; }

        public Action? OnComplete { get; }
    }
}

using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>How many popups of each type were shown since the game started; kept in memory only.</summary>
public sealed class PopupSessionCountTracker : Service<PopupSessionCountTracker>
{
    private readonly Dictionary<Type, int> _popupTypeToSessionCount = [];

    public override void Begin() => SetReady();

    public void IncrementSession(BasePopup popup)
    {
        var type = popup.GetType();
        _popupTypeToSessionCount[type] = _popupTypeToSessionCount.GetValueOrDefault(type) + 1;
    }

    public int GetSessionCount<T>()
        where T : BasePopup => _popupTypeToSessionCount.GetValueOrDefault(typeof(T));
}

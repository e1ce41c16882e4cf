using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Flow;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>Shows one popup through the manager it is built with when its turn comes, and completes when a popup of that name has hidden.</summary>
public sealed class PopupAction : GameAction
{
    private readonly PopupHideEvent _popupHideEvent;
    private readonly PopupManager _popupManager;

    public PopupAction(string id, QueueType queueType, BasePopupData popupData, PopupManager popups)
        : base(id, queueType, popupData.HudConfig)
    {
        PopupData = popupData;
        _popupManager = popups;
        _popupHideEvent = popups.HideEvent;
        _popupHideEvent.Subscribe(OnPopupHidden, EventPriority.Default);
    }

    public BasePopupData PopupData { get; }

    public override void Play() => _ = _popupManager.Show(PopupData);

    public override void Dispose() => _popupHideEvent.UnSubscribe(OnPopupHidden);

    private void OnPopupHidden(BasePopupData data)
    {
        if (data.Name == PopupData.Name)
        {
            Complete();
        }
    }
}

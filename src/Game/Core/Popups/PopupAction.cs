/*
 * Ties one queued action to the life of a popup. The constructor looks up its services and
 * subscribes to the hide event, Play asks the manager to show the popup, and the hide event later
 * completes the action. Dispose ends the subscription, so until it is called the event still
 * reaches this object.
 */
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Popups;

/// <summary>Shows one popup when its turn comes and completes when a popup of that name has hidden.</summary>
public sealed class PopupAction : GameAction
{
    private readonly PopupHideEvent _popupHideEvent;
    private readonly PopupManager _popupManager;

    public PopupAction(string id, QueueType queueType, BasePopupData popupData)
        : base(id, queueType, popupData.HudConfig)
    {
        PopupData = popupData;
        var provider = ServiceProvider.Instance ?? throw new InvalidOperationException($"{nameof(PopupAction)} needs a service provider.");
        _popupHideEvent = provider.Get<PopupHideEvent>() ?? throw new InvalidOperationException($"{nameof(PopupAction)} needs the {nameof(PopupHideEvent)}.");
        _popupManager = provider.Get<PopupManager>() ?? throw new InvalidOperationException($"{nameof(PopupAction)} needs the {nameof(PopupManager)}.");
        _popupHideEvent.Subscribe(OnPopupHidden, EventPriority.Default);
    }

    public BasePopupData PopupData { get; }

    /// <summary>
    /// The result of Show is discarded, so Play returns without waiting and a failure in that
    /// result is not seen here.
    /// </summary>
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

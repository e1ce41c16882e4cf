using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Core.Popups;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Shows only when a backend task takes longer than a moment, and closes itself when the task ends: then the
/// data's success action runs, or its failure action with the backend's failure.
/// </summary>
public sealed class SlowInternetPopup : BasePopup<SlowInternetPopup.Data>
{
    public const string PopupName = nameof(SlowInternetPopup);
    public const string IdleState = "Idle";

    private float _waitTime;
    private bool _isShown;

    /// <summary>Seconds the popup stays invisible after it opens.</summary>
    public float HiddenDuration { get; set; } = 1f;

    public bool IsShown => _isShown;

    public override void Init() => SetVisible(false);

    public override void Begin() => Watch().FireAndForget();

    /// <summary>The player cannot dismiss it: it goes with its task.</summary>
    public override void OnOutsideClick()
    {
    }

    public override void OnBackButtonPressed()
    {
    }

    public void Close() => PopupManager?.Hide(PopupName);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_isShown)
        {
            return;
        }

        _waitTime += GameHost.Current.Time.DeltaTime;
        if (_waitTime < HiddenDuration)
        {
            return;
        }

        _isShown = true;
        SetVisible(true);
        if (PlayState(ShowState) is { } show)
        {
            show.OnEnd = () => PlayState(IdleState);
        }
    }

    private async Task Watch()
    {
        var data = PopupData!;
        try
        {
            await data.Task;
        }
        catch (BackendRequestFailException failure)
        {
            CloseUnlessGone();
            data.OnFail?.Invoke(failure);
            return;
        }

        CloseUnlessGone();
        data.OnSuccess?.Invoke();
    }

    private void CloseUnlessGone()
    {
        if (!GameObject.IsDestroyed)
        {
            Close();
        }
    }

    private void SetVisible(bool visible)
    {
        if (CanvasGroupRoot is { } group)
        {
            group.Alpha = visible ? 1f : 0f;
            group.Interactable = visible;
        }
    }

    public sealed class Data(Task task, Action? onSuccess, Action<BackendRequestFailException>? onFail) : BasePopupData(PopupName)
    {
        public Task Task { get; } = task;

        public Action? OnSuccess { get; } = onSuccess;

        public Action<BackendRequestFailException>? OnFail { get; } = onFail;
    }
}

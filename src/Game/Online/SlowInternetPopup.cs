using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Shows only when a backend task takes longer than a moment, and closes itself when the task ends: then the
/// data's success action runs, or its failure action with the backend's failure.
/// </summary>
public sealed class SlowInternetPopup : BasePopup<SlowInternetPopup.Data>
{
    public const string PopupName = nameof(SlowInternetPopup);
    public const string IdleState = "Idle";
    public const string TitleKey = "ui_popup_slow_internet_title";
    public const string DescriptionKey = "ui_popup_slow_internet_description";
    public const float AnimationSeconds = 0.2f;

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(860f, 520f);

    private float _waitTime;
    private bool _isShown;

    /// <summary>Seconds the popup stays invisible after it opens.</summary>
    public float HiddenDuration { get; set; } = 1f;

    public bool IsShown => _isShown;

    public Button? CloseButton { get; set; }

    /// <summary>
    /// Adds the popup's template to the catalogue under its name. With <paramref name="art"/>, the game's UI atlas,
    /// the card is its sliced panel and the close button its round icon; without, both are plain colours.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        SetVisible(false);
        CloseButton?.OnClick.AddListener(Close);
    }

    public override void Begin() => Watch().FireAndForget();

    public override void Dispose()
    {
        CloseButton?.OnClick.RemoveListener(Close);
        base.Dispose();
    }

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

        _waitTime += Host.Time.DeltaTime;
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

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var root = PopupWidgets.Root(PopupName, parent);
        var animancer = root.GetComponent<LayeredAnimancerComponent>()!;
        animancer.AddState(new AnimationClip(IdleState, AnimationSeconds));

        var (card, close) = PopupWidgets.TitledCard(root, CardSize, TitleKey, art);
        var description = PopupLabel.Add(card, "Description", 46f, MessagePopup.MessageColor);
        PopupWidgets.Place(description.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(0f, -PopupWidgets.TitleHeight / 2f), new Vector2(-2f * PopupWidgets.Padding, -(2f * PopupWidgets.Padding) - PopupWidgets.TitleHeight));
        description.GameObject.AddComponent<TranslatedText>().SetKey(DescriptionKey);

        var popup = root.AddComponent<SlowInternetPopup>();
        popup.LayeredAnimancer = animancer;
        popup.CloseButton = close;
        return root;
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

using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>
/// The button on a popup that offers a rewarded ad. It looks once, as it starts, at the network and the ad: online
/// with an ad ready it is active; online without one it is hidden; offline it stays in its passive look, and a click
/// says that there is no internet. The hosting popup calls <see cref="Init"/> before it is used.
/// </summary>
public sealed class RewardedAdButton : Component, IServiceClient
{
    public const string ActiveState = "Active";
    public const string PassiveState = "Passive";
    public const string NoInternetKey = "ui_button_grayscale_ad_nointernet";
    public const string ButtonName = "Button";

    private static readonly Color ActiveColor = new(76, 160, 72);
    private static readonly Color PassiveColor = new(150, 150, 150);
    private const string ActiveSprite = "Button_Green";
    private const string PassiveSprite = "Button_Grey";
    private const float StateSeconds = 0.1f;
    private const float LabelSize = 56f;

    private ServiceContext? _services;
    private SpriteAtlasService? _atlases;
    private AdService? _adService;
    private NetworkService? _networkService;
    private TextTweenManager? _textTweenManager;
    private Action? _onAdDismissed;
    private Action? _onAdRewarded;
    private string _source = string.Empty;
    private bool _adAvailable;

    public Button? OnClickButton { get; set; }

    public LayeredAnimancerComponent? LayeredAnimation { get; set; }

    /// <summary>The faces of the two looks, dressed in the interface's button art once it is there.</summary>
    public Image? ActiveFace { get; set; }

    public Image? PassiveFace { get; set; }

    public bool IsAdAvailable => _adAvailable;

    /// <summary>
    /// A rewarded-ad button of <paramref name="size"/> under <paramref name="parent"/>: its active face green, its passive
    /// one grey, each a state of its animation.
    /// </summary>
    public static RewardedAdButton Build(RectTransform parent, Vector2 size)
    {
        var root = GameObject.CreateWithRect(nameof(RewardedAdButton), parent).RectTransform!;
        root.SizeDelta = size;
        var buttonRect = GameObject.CreateWithRect(ButtonName, root).RectTransform!;
        PopupWidgets.Place(buttonRect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var hit = buttonRect.GameObject.AddComponent<Image>();
        hit.Color = new Color(255, 255, 255, 0);
        var active = Face(buttonRect, ActiveState, ActiveColor);
        var passive = Face(buttonRect, PassiveState, PassiveColor);
        passive.GameObject.SetActive(false);

        var animancer = root.GameObject.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(StateClip(ActiveState, PassiveState));
        animancer.AddState(StateClip(PassiveState, ActiveState));
        var button = root.GameObject.AddComponent<RewardedAdButton>();
        button.OnClickButton = PressFeedback.AddTo(buttonRect.GameObject.AddComponent<Button>(), hit);
        button.LayeredAnimation = animancer;
        button.ActiveFace = active.GameObject.GetComponent<Image>();
        button.PassiveFace = passive.GameObject.GetComponent<Image>();
        return button;
    }

    /// <summary>
    /// A button of <paramref name="size"/> at the bottom of <paramref name="card"/>, <paramref name="bottom"/> units up,
    /// beside <paramref name="main"/> of <paramref name="mainSize"/>, which moves left to make room: the pair is centred.
    /// </summary>
    public static RewardedAdButton BuildBeside(RectTransform card, RectTransform main, Vector2 mainSize, Vector2 size, float bottom)
    {
        const float gap = 20f;
        var bottomCentre = new Vector2(0.5f, 0f);
        var mainX = -(size.X + gap) / 2f;
        PopupWidgets.Place(main, bottomCentre, bottomCentre, new Vector2(mainX, bottom), mainSize);
        var button = Build(card, size);
        PopupWidgets.Place(button.GameObject.RectTransform!, bottomCentre, bottomCentre, new Vector2(mainX + ((mainSize.X + size.X) / 2f) + gap, bottom), size);
        return button;
    }

    public void Init(Action? onAdDismissed, Action? onAdRewarded, string source)
    {
        _onAdDismissed = onAdDismissed;
        _onAdRewarded = onAdRewarded;
        _source = source;
    }

    public void Connect(ServiceContext services)
    {
        _services = services;
        _adService = services.Find<AdService>();
        _networkService = services.Find<NetworkService>();
        _textTweenManager = services.Find<TextTweenManager>();
        _atlases = services.Find<SpriteAtlasService>();
    }

    protected override void OnStarted()
    {
        ServiceClients.CheckConnected(this, _services);
        // Built before the interface's atlas is drawn, the faces take its rounded buttons now, as every popup's buttons do.
        var art = _atlases?.GetAtlas(UiSprites.AtlasName);
        Dress(ActiveFace, art?.GetSprite(ActiveSprite));
        Dress(PassiveFace, art?.GetSprite(PassiveSprite));
        Refresh();
        OnClickButton?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed()
    {
        OnClickButton?.OnClick.RemoveListener(OnClick);
        base.OnDestroyed();
    }

    private void Refresh()
    {
        var online = _networkService?.HasNetwork() == true;
        _adAvailable = online && _adService?.IsRewardedAdReady() == true;
        OnClickButton?.GameObject.SetActive(!online || _adAvailable);
        if (!online || _adAvailable)
            LayeredAnimation?.SetState(_adAvailable ? ActiveState : PassiveState);
    }

    private void OnClick()
    {
        if (_adAvailable)
            _adService!.ShowRewardedAd(_onAdDismissed, _onAdRewarded, _source, Guid.NewGuid());
        else
            _textTweenManager?.Show(OnClickButton!.Transform.Position, NoInternetKey, stickToWorldSpace: false, replacements: null);
    }

    private static void Dress(Image? face, Sprite? sprite)
    {
        if (face is null || sprite is null)
            return;
        face.Sprite = sprite;
        face.Type = ImageType.Sliced;
        face.Color = Color.White;
    }

    private static RectTransform Face(RectTransform button, string name, Color color)
    {
        var face = GameObject.CreateWithRect(name, button).RectTransform!;
        PopupWidgets.Place(face, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = face.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        var label = PopupLabel.AddButtonLabel(face, "Label", LabelSize, Color.White);
        label.Text = "AD";
        PopupWidgets.Place(label.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return face;
    }

    /// <summary>A state that shows the face named <paramref name="shown"/> and hides <paramref name="hidden"/>.</summary>
    private static AnimationClip StateClip(string shown, string hidden) => new(shown, StateSeconds,
    [
        new AnimationTrack(ButtonName + "/" + shown, AnimatedProperty.Active, AnimationCurve.Constant(1f)),
        new AnimationTrack(ButtonName + "/" + hidden, AnimatedProperty.Active, AnimationCurve.Constant(0f)),
    ]);
}

using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Tells the player of a connection or backend problem: a title, a description and the icon of the problem,
/// with the HUD hidden while it is open. OK, close and a touch outside all close it.
/// </summary>
public sealed class NoConnectionPopup : BasePopup<NoConnectionPopup.Data>
{
    public const string PopupName = nameof(NoConnectionPopup);
    public const string NoConnectionKeyPrefix = "ui_popup_noconnection";
    public const string OkayKey = "ui_common_okay";
    public const string IconName = "Icon";
    public const float AnimationSeconds = 0.2f;

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(900f, 880f);
    private static readonly Vector2 IconSize = new(240f);
    private static readonly Vector2 OkaySize = new(420f, 130f);
    private static readonly Color OkayColor = new(76, 160, 72);

    private static readonly IReadOnlyDictionary<ErrorIcon, (string Glyph, Color Face)> Icons = new Dictionary<ErrorIcon, (string, Color)>
    {
        [ErrorIcon.NoConnection] = ("☁", new Color(88, 132, 196)),
        [ErrorIcon.Maintenance] = ("⚙", new Color(226, 140, 40)),
        [ErrorIcon.Warning] = ("⚠", new Color(232, 178, 32)),
        [ErrorIcon.Denied] = ("✖", new Color(196, 48, 36)),
    };

    private IHudConfigStack? _hud;

    public Button? OkayButton { get; set; }

    public Button? CloseButton { get; set; }

    public TranslatedText? TitleText { get; set; }

    public TranslatedText? DescriptionText { get; set; }

    /// <summary>
    /// Adds the popup's template to the catalogue under its name. With <paramref name="art"/>, the game's UI atlas,
    /// the card is its sliced panel and the close button its round icon; without, both are plain colours.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _hud = context.FindImplementation<IHudConfigStack>();
        TitleText?.SetKey(PopupData!.TitleKey);
        DescriptionText?.SetKey(PopupData!.DescriptionKey);
        var iconState = PopupData!.Icon.ToString();
        if (LayeredAnimancer?.HasState(iconState) == true)
        {
            PlayState(iconState);
        }

        _hud?.ApplyConfig(HudConfig.HideAll, instant: false);
    }

    public override void Begin()
    {
        base.Begin();
        OkayButton?.OnClick.AddListener(Close);
        CloseButton?.OnClick.AddListener(Close);
    }

    public override void OnOutsideClick() => Close();

    public void Close() => PopupManager?.Hide(PopupName);

    public override void Dispose()
    {
        OkayButton?.OnClick.RemoveListener(Close);
        CloseButton?.OnClick.RemoveListener(Close);
        _hud?.ReleaseConfig(HudConfig.HideAll, instant: false);
        PopupData?.OnClose?.Invoke();
        base.Dispose();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var root = PopupWidgets.Root(PopupName, parent);
        var animancer = root.GetComponent<LayeredAnimancerComponent>()!;
        // The title's key is the shown problem's, set as the popup opens.
        var (card, close) = PopupWidgets.TitledCard(root, CardSize, NoConnectionKeyPrefix + "_title", art);

        var icon = GameObject.CreateWithRect(IconName, card).RectTransform!;
        PopupWidgets.FromTop(icon, PopupWidgets.Padding + PopupWidgets.TitleHeight + 40f, IconSize);
        foreach (var (kind, (glyph, face)) in Icons)
        {
            AddIcon(icon, kind, glyph, face);
            // Each icon's state shows its own picture alone, on a layer of its own beside the show and hide.
            animancer.AddState(new AnimationClip(kind.ToString(), AnimationSeconds,
                [.. Icons.Keys.Select(other => new AnimationTrack($"{card.GameObject.Name}/{IconName}/{other}", AnimatedProperty.Active, AnimationCurve.Constant(other == kind ? 1f : 0f)))]), layer: 1);
        }

        var description = PopupLabel.Add(card, "Description", 46f, MessagePopup.MessageColor);
        PopupWidgets.Place(description.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(0f, -130f), new Vector2(-2f * PopupWidgets.Padding, -680f));

        var okay = PopupWidgets.TextButton(card, "OkayButton", OkayKey, art?.GetSprite("Button_Green"), OkayColor, 56f);
        PopupWidgets.Place(okay.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (OkaySize.Y / 2f)), OkaySize);

        var popup = root.AddComponent<NoConnectionPopup>();
        popup.LayeredAnimancer = animancer;
        popup.TitleText = card.FindChild("Title")!.GameObject.GetComponent<TranslatedText>();
        popup.DescriptionText = description.GameObject.AddComponent<TranslatedText>();
        popup.OkayButton = okay;
        popup.CloseButton = close;
        return root;
    }

    private static void AddIcon(RectTransform parent, ErrorIcon kind, string glyph, Color face)
    {
        var icon = GameObject.CreateWithRect(kind.ToString(), parent).RectTransform!;
        PopupWidgets.Place(icon, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = icon.GameObject.AddComponent<Image>();
        image.Color = face;
        image.RaycastTarget = false;
        var label = PopupLabel.Add(icon, "Glyph", 150f, Color.White);
        PopupWidgets.Place(label.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        icon.GameObject.SetActive(kind == ErrorIcon.NoConnection);
        label.Text = glyph;
    }

    public sealed class Data : BasePopupData
    {
        /// <param name="keyPrefix">The texts are its "_title" and "_description" keys.</param>
        public Data(string keyPrefix, ErrorIcon icon, Action? onClose)
            : this(keyPrefix + "_title", keyPrefix + "_description", icon, onClose)
        {
        }

        public Data(string titleKey, string descriptionKey, ErrorIcon icon, Action? onClose)
            : base(PopupName)
        {
            TitleKey = titleKey;
            DescriptionKey = descriptionKey;
            Icon = icon;
            OnClose = onClose;
        }

        /// <summary>What went wrong, as the icon shows it; each name is a state of the icon's animation.</summary>
        public enum ErrorIcon
        {
            NoConnection = 0,
            Maintenance = 1,
            Warning = 2,
            Denied = 3,
        }

        public string TitleKey { get; }

        public string DescriptionKey { get; }

        public ErrorIcon Icon { get; }

        public Action? OnClose { get; }

        public int CharacterId { get; init; }

        public string? CharacterPose { get; init; }
    }
}

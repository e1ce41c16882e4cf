/*
 * Shows the popup for a lost level, offering another try or the way home. Init fills the card from
 * the context's services while it is still coming in, and Begin then plays the life beat and logs
 * the end of the try. Restart and OnCloseClick both hide the popup first, then leave through
 * LevelExit, except that a restart with no lives leaves a follow-up in _onCloseAction for Dispose
 * to run. BuildTemplate wires the widgets that these methods expect to be set.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The level is lost: it shows what a win would have paid, and the player plays it again or goes home.</summary>
public sealed class LevelFailPopup : BasePopup<LevelFailPopup.Data>
{
    public const string TemplateAddress = nameof(LevelFailPopup);
    public const string RestartKey = "ui_button_try_again";
    public const string AmountKey = "ui_fail_reward_lost";
    /// <summary>
    /// LevelQuitConfirmPopup passes this too, so a confirmed quit goes home under the same source
    /// as a loss.
    /// </summary>
    public const string FailSource = "fail";
    public const string LifeSource = "level_enter";
    public const string UnlimitedState = "Unlimited";
    public const string DefaultState = "Default";
    public const string LifeLoseState = "LifeLose";

    /// <summary>What the "LifeLose" beat says: the life the try took is gone, or kept by an unlimited life.</summary>
    public const string LifeLostKey = "ui_fail_life_lost";
    public const string LifeKeptKey = "ui_fail_life_kept";
    /// <summary>
    /// Used both as the room the card keeps over its button and as the line's own height, so the
    /// two stay in step.
    /// </summary>
    private const float LifeLineHeight = 80f;

    private static readonly Color UnlimitedColor = new(240, 178, 40);

    private PuzzleLevelService? _level;
    private CurrencyService? _currencies;
    private TrayAnimationService? _trays;
    private PuzzleSceneLoadService? _sceneLoader;
    /// <summary>
    /// Set only when a restart finds no lives; otherwise it stays null and Dispose opens nothing.
    /// </summary>
    private Action? _onCloseAction;

    public Button? RestartButton { get; set; }

    public Button? CloseButton { get; set; }

    public TranslatedText? TitleText { get; set; }

    public TranslatedText? AmountText { get; set; }

    /// <summary>The line the "LifeLose" beat brings in, under the amount.</summary>
    public TranslatedText? LifeText { get; set; }

    /// <summary>
    /// The atlas is asked for inside the factory, so it is looked up when a popup is built and not
    /// at registration.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    /// <summary>
    /// Only the level data is required; the other services may be missing, and the code that uses
    /// them then skips its step.
    /// </summary>
    public override void Init(PopupContext context)
    {
        _level = context.Find<PuzzleLevelService>();
        _currencies = context.Find<CurrencyService>();
        _trays = context.Find<TrayAnimationService>();
        _sceneLoader = context.Find<PuzzleSceneLoadService>();
        var levels = context.Require<PuzzleLevelDataService>();
        LevelFailPopups.SetTitle(TitleText!, PopupData!.Reason, levels.GetCurrentLevel());
        var coins = PuzzleLevelSuccessService.GetRewardAmount(levels.GetCurrentLevelDifficulty());
        AmountText!.SetReplacement("Amount", coins.ToString(CultureInfo.InvariantCulture));
        RestartButton!.OnClick.AddListener(Restart);
        CloseButton!.OnClick.AddListener(OnCloseClick);
        // A running timer means unlimited life; no timer, or no service at all, counts as the
        // ordinary case. The badge, the line's text and its colour all follow this one check.
        var unlimited = context.Find<UnlimitedService>()?.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is not null;
        PlayState(unlimited ? UnlimitedState : DefaultState);
        LifeText!.SetKey(unlimited ? LifeKeptKey : LifeLostKey);
        LifeText.GameObject.GetComponent<Label>()!.Color = unlimited ? UnlimitedColor : LevelFailPopups.HeartColor;
        // Kept hidden until Begin, so the verdict on the life arrives together with its beat.
        LifeText.GameObject.SetActive(false);
    }

    /// <summary>The try ends here as lost, for the level's analytics.</summary>
    public override void Begin()
    {
        base.Begin();
        PlayState(LifeLoseState);
        LifeText!.GameObject.SetActive(true);
        _level?.Analytics?.LogPuzzleEnd();
    }

    /// <summary>A touch outside does nothing: the player chooses.</summary>
    public override void OnOutsideClick()
    {
    }

    public override void Dispose()
    {
        RestartButton?.OnClick.RemoveListener(Restart);
        CloseButton?.OnClick.RemoveListener(OnCloseClick);
        _onCloseAction?.Invoke();
    }

    /// <summary>Plays the level again in place, which takes a life; without one the life popup comes first, then this popup again.</summary>
    public void Restart()
    {
        // Hide has already been called once this is true, so a second click cannot load the level
        // twice.
        if (IsClosing)
            return;
        Hide();
        // With 0 lives the next popup waits for Dispose; with 3 the level reloads at once. A
        // missing currency service gives null, which is not 0, so it reloads too.
        if (_currencies?.GetCurrency(Currency.Life) is 0)
            _onCloseAction = OpenLifePopup;
        else if (_level is { } level)
            LevelExit.InPlace(level, _trays);
    }

    public void OnCloseClick()
    {
        if (IsClosing)
            return;
        Hide();
        // A level that goes on by itself is loaded again in place even on close; otherwise the
        // play scene is unloaded.
        if (_level is { ShouldLoadNextLevelInstantly: true } level)
            LevelExit.InPlace(level, _trays);
        else if (_sceneLoader is { } loader)
            LevelExit.GoHome(loader, FailSource, this);
    }

    private void OpenLifePopup()
    {
        // Manager and data are held in locals because the callback runs later, when the life popup
        // closes and this popup has already gone.
        var popups = PopupManager;
        var again = PopupData!;
        _ = popups?.Show(new LifePopup.Data(LifeSource, () => _ = popups.Show(new Data(again.Reason)), invisibleBlocker: true));
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        // The looks are named after the states Init plays, so a renamed state must change in both
        // places.
        BadgeLook[] looks = [new(UnlimitedState, "\u221E", UnlimitedColor), new(DefaultState, "\u2665", LevelFailPopups.HeartColor)];
        var parts = NoticeCard.Build(TemplateAddress, parent, LevelFailPopups.TitleKeyPrefix, RestartKey, art, looks, roomOverButton: LifeLineHeight);
        PopupBadge.AddPulse(parts.Animancer, LifeLoseState);
        var popup = parts.Root.AddComponent<LevelFailPopup>();
        popup.LayeredAnimancer = parts.Animancer;
        popup.TitleText = parts.Title;
        popup.AmountText = parts.Text;
        popup.AmountText!.SetKey(AmountKey);
        popup.RestartButton = parts.Main;
        popup.CloseButton = PopupWidgets.CloseButton(parts.Card, art);
        var life = PopupLabel.Add(parts.Card, "LifeText", PopupWidgets.RowTextSize, LevelFailPopups.HeartColor);
        // Anchored to the middle of the card's bottom edge. The height adds 80 / 2 - 20 = 20 to
        // two paddings and the button's height, and the width leaves one padding on each side.
        PopupWidgets.Place(life.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, (2f * PopupWidgets.Padding) + NoticeCard.ButtonSize.Y + (LifeLineHeight / 2f) - 20f),
            new Vector2(NoticeCard.DefaultSize.X - (2f * PopupWidgets.Padding), LifeLineHeight));
        popup.LifeText = life.GameObject.AddComponent<TranslatedText>();
        return parts.Root;
    }

    /// <summary>
    /// Carries just the reason, as Init reads the level number and reward afresh each time the
    /// popup is shown.
    /// </summary>
    public sealed class Data : BasePopupData
    {
        public Data(FailReason reason) : base(TemplateAddress)
        {
            Reason = reason;
            HudConfig = HudConfig.HideAll;
            InvisibleBlocker = true;
        }

        public FailReason Reason { get; }
    }
}

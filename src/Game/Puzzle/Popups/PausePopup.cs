/*
 * Pauses the level while the player changes sound, music and haptics, then resumes it or leads out
 * of it. Init fires the pause event with true and sets the switches from the services, and Begin
 * connects the listeners. The two ways out, Continue and ReturnToMenu, choose what happens next by
 * setting _actionOnDispose, and Dispose runs it once the popup goes. Only Continue stores the
 * action that fires false, so the level stays held on the way to the menu.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>
/// Holds the level while it is open, with the sound, music and haptic switches. Play goes on once it has gone; the
/// way home asks first, unless unlimited lives run and leaving costs nothing.
/// </summary>
public sealed class PausePopup : BasePopup<PausePopup.Data>
{
    public const string TemplateAddress = nameof(PausePopup);
    public const string TitleKey = "ui_pause_title";
    public const string ContinueKey = "ui_button_continue";
    public const string ReturnToMenuKey = "ui_button_return_menu";
    /// <summary>
    /// Passed along with each setting change to say where it was made.
    /// </summary>
    public const string Source = "puzzle";

    private static readonly Vector2 CardSize = new(900f, 900f);
    private static readonly Vector2 RowSize = new(720f, 120f);
    private const float RowSpacing = 30f;
    private static readonly Color ContinueColor = new(88, 168, 72);
    private static readonly Color MenuColor = new(76, 140, 200);

    private SoundService? _sound;
    private MusicService? _music;
    private HapticService? _haptic;
    private AudioChangeEvent? _audioChange;
    private PuzzleLevelPauseStatusChangedEvent? _pauseStatus;
    private UnlimitedService? _unlimited;
    private PuzzleLevelService? _level;
    private PuzzleSceneLoadService? _sceneLoader;
    /// <summary>
    /// What to do when the popup is disposed; null when nothing is to follow, as when the level is
    /// left at once.
    /// </summary>
    private Action? _actionOnDispose;

    public Button? ContinueButton { get; set; }

    public Button? ReturnToMenuButton { get; set; }

    public Button? CloseButton { get; set; }

    public Toggle? SoundToggle { get; set; }

    public Toggle? MusicToggle { get; set; }

    public Toggle? HapticToggle { get; set; }

    /// <summary>The card under the rows, as tall as the rows it shows.</summary>
    public RectTransform? Card { get; set; }

    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _sound = context.Find<SoundService>();
        _music = context.Find<MusicService>();
        _haptic = context.Find<HapticService>();
        _audioChange = context.Find<AudioChangeEvent>();
        _pauseStatus = context.Find<PuzzleLevelPauseStatusChangedEvent>();
        _unlimited = context.Find<UnlimitedService>();
        _level = context.Find<PuzzleLevelService>();
        _sceneLoader = context.Find<PuzzleSceneLoadService>();
        // Set without notifying, so showing the stored value is not taken for a change by the
        // player. A missing service shows its switch as off.
        SoundToggle!.SetIsOnWithoutNotify(_sound?.GetValue() == true);
        MusicToggle!.SetIsOnWithoutNotify(_music?.GetValue() == true);
        HapticToggle!.SetIsOnWithoutNotify(_haptic?.GetValue() == true);
        // As in the settings: a device without advanced haptics, or with the system's haptics off, has no switch,
        // and the card loses that row rather than leave it empty at its foot.
        var hasHapticSwitch = _haptic is { } haptics && haptics.IsAdvancedSupported() && haptics.IsAndroidSystemHapticsEnabled();
        HapticToggle.GameObject.SetActive(hasHapticSwitch);
        // Hiding the haptic row takes off its height and one gap: 900 - (120 + 30) leaves a card
        // 750 high.
        Card!.SizeDelta = hasHapticSwitch ? CardSize : CardSize - new Vector2(0f, RowSize.Y + RowSpacing);
        // Fired last, once the switches and the card are set up. It is matched by the false that
        // Continue leaves for Dispose.
        _pauseStatus?.Fire(true);
    }

    public override void Begin()
    {
        base.Begin();
        // Connected after Init has set the switches, so the handlers hear changes made from here
        // on. Dispose removes the same six listeners.
        SoundToggle!.OnValueChanged.AddListener(SetSound);
        MusicToggle!.OnValueChanged.AddListener(SetMusic);
        HapticToggle!.OnValueChanged.AddListener(SetHaptic);
        ContinueButton!.OnClick.AddListener(Continue);
        CloseButton!.OnClick.AddListener(Continue);
        ReturnToMenuButton!.OnClick.AddListener(ReturnToMenu);
    }

    public override void OnOutsideClick()
    {
        // A touch outside means the same as the continue button; Continue itself ignores it when
        // the popup is already closing.
        if (IsBegin)
            Continue();
    }

    public override void Dispose()
    {
        SoundToggle?.OnValueChanged.RemoveListener(SetSound);
        MusicToggle?.OnValueChanged.RemoveListener(SetMusic);
        HapticToggle?.OnValueChanged.RemoveListener(SetHaptic);
        ContinueButton?.OnClick.RemoveListener(Continue);
        CloseButton?.OnClick.RemoveListener(Continue);
        ReturnToMenuButton?.OnClick.RemoveListener(ReturnToMenu);
        // Run after the listeners are off, so play resumes or the confirmation opens when this
        // popup no longer reacts to input.
        _actionOnDispose?.Invoke();
    }

    /// <summary>Play goes on once the popup has gone.</summary>
    public void Continue()
    {
        // The first way out wins: a later tap must not replace the stored action while the popup
        // closes.
        if (IsClosing)
            return;
        // Stored instead of fired here, because Hide only starts the closing and the level must
        // stay held until it is over.
        _actionOnDispose = () => _pauseStatus?.Fire(false);
        Hide();
    }

    /// <summary>With unlimited lives the level is left at once, still held; otherwise the quit confirmation asks, the level still held.</summary>
    public void ReturnToMenu()
    {
        if (IsClosing)
            return;
        // A timer that is not null means unlimited lives are running. Without the service the
        // result is null too, and the player is asked.
        if (_unlimited?.GetUnlimitedTypeActiveTimer(UnlimitedType.UnlimitedLife) is not null)
        {
            // No confirmation follows on this path, so the quit is logged here, before the way
            // home begins.
            LevelExit.LogQuit(_level);
            if (_sceneLoader is { } loader)
                LevelExit.GoHome(loader, LevelFailPopup.FailSource, this);
        }
        else
        {
            // Opened from Dispose, so the confirmation does not appear on top of this popup; the
            // pause event is not fired again, which keeps the level held.
            _actionOnDispose = () => _ = PopupManager?.Show(new LevelQuitConfirmPopup.Data());
        }

        Hide();
    }

    private void SetSound(bool value) => _sound?.SetValue(value, Source);

    private void SetMusic(bool value) => _music?.SetValue(value, Source);

    /// <summary>
    /// The haptic service takes no source, so the change event is fired here with it; sound and
    /// music hand theirs to their own services.
    /// </summary>
    private void SetHaptic(bool value)
    {
        _haptic?.SetValue(value);
        _audioChange?.Fire(AudioChangeEvent.Data.Of(value, "haptic", Source));
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, _, card, close, popup) = CardPopupTemplate<PausePopup>.Build(TemplateAddress, parent, CardSize, TitleKey, art);
        popup.CloseButton = close;
        // Kept because Init changes the card's height when the haptic row is hidden.
        popup.Card = card;
        // The rows appear in the order they are added, from the top. With 120-unit rows and
        // 30-unit gaps, the five of them take 720 units, or 570 without haptics.
        var rows = PopupWidgets.List(card, "Rows", RowSpacing, TextAnchor.UpperCenter);
        popup.SoundToggle = PopupWidgets.ToggleRow(rows, "SoundToggle", PopupWidgets.SoundToggleKey, RowSize, MessagePopup.TitleColor);
        popup.MusicToggle = PopupWidgets.ToggleRow(rows, "MusicToggle", PopupWidgets.MusicToggleKey, RowSize, MessagePopup.TitleColor);
        popup.HapticToggle = PopupWidgets.ToggleRow(rows, "HapticToggle", PopupWidgets.HapticToggleKey, RowSize, MessagePopup.TitleColor);
        popup.ContinueButton = PopupWidgets.TextButton(rows, "ContinueButton", ContinueKey, RowSize, ContinueColor, Color.White, art?.GetSprite("Button_Green"));
        popup.ReturnToMenuButton = PopupWidgets.TextButton(rows, "ReturnToMenuButton", ReturnToMenuKey, RowSize, MenuColor, Color.White, art?.GetSprite("Button_Blue"));
        return root;
    }

    public sealed class Data : BasePopupData
    {
        /// <summary>
        /// Hides the HUD while the level is paused.
        /// </summary>
        public Data() : base(TemplateAddress) => HudConfig = HudConfig.HideAll;
    }
}

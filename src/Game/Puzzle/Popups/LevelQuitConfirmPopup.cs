using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>
/// The last word before a level is left from the pause: the life it took is lost. Every way out lets the level go on
/// first; the quit then leaves it, the try still counted as lost.
/// </summary>
public sealed class LevelQuitConfirmPopup : BasePopup<LevelQuitConfirmPopup.Data>
{
    public const string TemplateAddress = nameof(LevelQuitConfirmPopup);
    public const string TitleKey = "ui_quit_title";
    public const string DescriptionKey = "ui_quit_description";
    public const string QuitKey = "ui_button_quit";
    public const string KeepPlayingKey = "ui_button_keep_playing";

    private static readonly Vector2 QuitSize = new(400f, 110f);
    private static readonly Color QuitColor = new(150, 138, 128);

    private PuzzleLevelPauseStatusChangedEvent? _pauseStatus;
    private PuzzleLevelService? _level;
    private PuzzleSceneLoadService? _sceneLoader;

    public Button? QuitButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>The card's prominent button: the safe choice, back to the level.</summary>
    public Button? KeepPlayingButton { get; set; }

    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _pauseStatus = context.Find<PuzzleLevelPauseStatusChangedEvent>();
        _level = context.Find<PuzzleLevelService>();
        _sceneLoader = context.Find<PuzzleSceneLoadService>();
    }

    public override void Begin()
    {
        base.Begin();
        QuitButton!.OnClick.AddListener(OnQuitClick);
        CloseButton!.OnClick.AddListener(Close);
        KeepPlayingButton!.OnClick.AddListener(Close);
    }

    public override void OnOutsideClick()
    {
        if (IsBegin)
            Close();
    }

    public override void Dispose()
    {
        QuitButton?.OnClick.RemoveListener(OnQuitClick);
        CloseButton?.OnClick.RemoveListener(Close);
        KeepPlayingButton?.OnClick.RemoveListener(Close);
    }

    /// <summary>Hides the popup and lets the level go on.</summary>
    public void Close()
    {
        if (IsClosing)
            return;
        Hide();
        _pauseStatus?.Fire(false);
    }

    public void OnQuitClick()
    {
        if (IsClosing)
            return;
        Close();
        LevelExit.LogQuit(_level);
        if (_sceneLoader is { } loader)
            LevelExit.GoHome(loader, LevelFailPopup.FailSource, this);
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        // Going on is the big green button; quitting, which costs the life, is the small grey one above it.
        var parts = NoticeCard.Build(TemplateAddress, parent, TitleKey, KeepPlayingKey, art, roomOverButton: QuitSize.Y + PopupWidgets.Padding);
        parts.Text.SetKey(DescriptionKey);
        var popup = parts.Root.AddComponent<LevelQuitConfirmPopup>();
        popup.LayeredAnimancer = parts.Animancer;
        popup.KeepPlayingButton = parts.Main;
        popup.CloseButton = PopupWidgets.CloseButton(parts.Card, art);
        var quit = PopupWidgets.TextButton(parts.Card, "QuitButton", QuitKey, art?.GetSprite("Button_Grey"), QuitColor, PopupWidgets.RowTextSize);
        PopupWidgets.Place(quit.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, (1.5f * PopupWidgets.Padding) + NoticeCard.ButtonSize.Y + (QuitSize.Y / 2f)), QuitSize);
        popup.QuitButton = quit;
        return parts.Root;
    }

    /// <summary>Opened from the pause with the level still held; the manager's blocker shows under it.</summary>
    public sealed class Data() : BasePopupData(TemplateAddress);
}

using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>
/// The short celebration of a won level: it pops in, holds a moment and goes by itself. Once it has gone the player
/// goes home, or a level that goes on by itself loads the next one in place.
/// </summary>
public sealed class LevelCompletePopup : BasePopup<LevelCompletePopup.Data>
{
    public const string TemplateAddress = nameof(LevelCompletePopup);
    public const string TitleKey = "ui_level_complete_title";
    public const float ShowSeconds = 1.4f;
    public const float HideSeconds = 0.25f;

    private static readonly Vector2 BandSize = new(1125f, 300f);
    private static readonly Color BandColor = new(40, 24, 16, 230);
    private static readonly Color TitleColor = new(255, 214, 90);
    private const float TitleSize = 96f;

    // The band is the popup's card, so its clips scale the object of that name.
    private const string BandPath = "Card";

    private PuzzleLevelService? _level;
    private PuzzleSceneLoadService? _sceneLoader;
    private TrayAnimationService? _trays;

    public static void RegisterTemplate(AssetCatalogue catalogue, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, BuildTemplate, labels);

    public override void Init(PopupContext context)
    {
        _level = context.Find<PuzzleLevelService>();
        _sceneLoader = context.Find<PuzzleSceneLoadService>();
        _trays = context.Find<TrayAnimationService>();
    }

    /// <summary>It only celebrates: it goes as soon as it has shown.</summary>
    public override void Begin() => Hide();

    public override void OnOutsideClick()
    {
    }

    public override void Dispose()
    {
        if (_level is { ShouldLoadNextLevelInstantly: true } level)
            LevelExit.InPlace(level, _trays);
        else if (_sceneLoader is { } loader)
            LevelExit.GoHome(loader, LevelTries.LevelCompleteSource, this);
    }

    private static GameObject BuildTemplate(Transform? parent)
    {
        var root = PopupWidgets.Root(
            TemplateAddress,
            parent,
            new AnimationClip(ShowState, ShowSeconds, Scale(BandPath, (0f, 0f), (0.2f, 1.12f), (0.32f, 1f), (ShowSeconds, 1f))),
            new AnimationClip(HideState, HideSeconds, Scale(BandPath, (0f, 1f), (HideSeconds, 0f))));
        var animancer = root.GetComponent<LayeredAnimancerComponent>()!;
        var band = PopupCard.Add(root.RectTransform!, BandSize, sprite: null, BandColor);
        var title = PopupLabel.Add(band, "Title", TitleSize, TitleColor);
        PopupWidgets.Place(title.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        title.GameObject.AddComponent<TranslatedText>().SetKey(TitleKey);
        root.AddComponent<LevelCompletePopup>().LayeredAnimancer = animancer;
        return root;
    }

    /// <summary>Shown over the board once the won level's targets have all shown as done; no HUD comes with it.</summary>
    public sealed class Data : BasePopupData
    {
        public Data() : base(TemplateAddress) => InvisibleBlocker = true;
    }
}

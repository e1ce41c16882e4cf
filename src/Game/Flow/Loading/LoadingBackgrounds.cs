using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.Seasons;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// Which picture the loading screen shows in which season: the snowy one in the winter seasons, the plain ground
/// otherwise. Each picture is painted once, when first wanted, and shared by the start-up background and the
/// seasons' backgrounds in the catalogue.
/// </summary>
public sealed class LoadingBackgrounds(Color ground)
{
    public const SeasonalAssetType AssetType = SeasonalAssetType.LoadingBackground;

    public static readonly IReadOnlyList<int> WinterSeasons =
        [SeasonInfo.SnowWeather, SeasonInfo.Christmas, SeasonInfo.NewYear, SeasonInfo.Christmas23, SeasonInfo.Winter24];

    private Sprite? _plain;
    private Sprite? _winter;

    public Sprite Plain(IRenderer renderer) => _plain ??= LoadingPictures.Plain(ground, renderer);

    public Sprite Winter(IRenderer renderer) => _winter ??= LoadingPictures.Winter(renderer);

    /// <summary>
    /// The start-up background, chosen by the seasons that ran as the application started. Only those can be chosen,
    /// so the winter picture is painted only when one of its seasons ran.
    /// </summary>
    public SeasonalBackground StartBackground(IRenderer renderer) => new()
    {
        DefaultSprite = Plain(renderer),
        SeasonalBackgrounds = WinterSeasons.Where(SeasonService.IsSeasonActiveOnSessionStart).ToDictionary(season => season, _ => Winter(renderer)),
    };

    /// <summary>The default background and each winter season's, under <paramref name="label"/> and the season's own asset group.</summary>
    public void RegisterTemplates(AssetCatalogue catalogue, string label)
    {
        catalogue.AddTemplate(SeasonalAssetService.GetDefaultAssetAddress(AssetType), parent => Build(parent, Plain), label);
        foreach (var season in WinterSeasons)
            catalogue.AddTemplate(SeasonalAssetService.GetSeasonalAssetAddress(AssetType, season), parent => Build(parent, Winter), label, SeasonalAssetService.GetAddressableLabel(season));
    }

    private static GameObject Build(Transform? parent, Func<IRenderer, Sprite> picture)
    {
        var background = new GameObject(nameof(LoadingBackground), parent);
        LoadingScreenBuilder.AddGround(background, picture(background.Host.Window.Renderer));
        background.AddComponent<LoadingBackground>();
        return background;
    }
}

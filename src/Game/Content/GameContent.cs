using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Bundles;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Content.Art;
using PizzaPuzzle.Game.Content.Audio;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Rating;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Downloads;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Content;

/// <summary>
/// The game's catalogue: the atlases drawn in code (rendered here, once), the synthesised sounds (rendered
/// on first load), the fonts, the texts of every language, and whatever content/catalogue.json lists.
/// Everything local sits under the label "default".
/// </summary>
public static class GameContent
{
    public const string DefaultLabel = "default";

    public const string CatalogueFileName = "catalogue.json";

    public const string FontAddress = "Font_Default";

    public const string BoldFontAddress = "Font_Default_Bold";

    /// <summary>The content shipped beside the program.</summary>
    public static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder under the player's data folder that holds downloaded bundles.</summary>
    public const string CacheFolderName = "AssetCache";

    /// <summary>Settings for the game's asset system: local content, the cache in the data folder, and a content server only when one is given.</summary>
    public static AssetSystemSettings Settings(string contentRoot, DataFolder data, int layoutVersion, IBundleSource? bundleSource = null) => new()
    {
        ContentRoot = contentRoot,
        CacheRoot = data.PathOf(CacheFolderName),
        LayoutVersion = layoutVersion,
        BundleSource = bundleSource,
    };

    public static AssetCatalogue CreateCatalogue(string contentRoot, IRenderer renderer)
    {
        var catalogue = new AssetCatalogue();
        foreach (var atlas in GameAtlases.Build(renderer))
            catalogue.AddGenerated(atlas.Name, () => atlas, DefaultLabel);
        foreach (var key in GameSounds.Keys)
            catalogue.AddGenerated(key, () => GameSounds.Render(key), DefaultLabel);
        catalogue.AddFile(FontAddress, AssetKind.Font, "fonts/DejaVuSans.ttf", null, DefaultLabel);
        catalogue.AddFile(BoldFontAddress, AssetKind.Font, "fonts/DejaVuSans-Bold.ttf", null, DefaultLabel);
        AddTranslations(catalogue);
        var listed = Path.Combine(contentRoot, CatalogueFileName);
        if (File.Exists(listed))
            CatalogueFile.Read(File.ReadAllText(listed), catalogue);
        return catalogue;
    }

    /// <summary>
    /// What the services load before any screen draws the game's art: the texts of every language, the download canvas
    /// testers fetch labels with, the interface's and the player icons' atlases (drawn when first asked for; the
    /// interface's gives the goods their pictures) and the player-info, name, rate-us and support-reply popups. The
    /// atlases are drawn with <paramref name="renderer"/>'s and held by <paramref name="services"/>' of that moment: both
    /// are asked only then, so a catalogue may be made before the game it serves.
    /// </summary>
    public static AssetCatalogue CreateStartupCatalogue(Func<ServiceProvider?> services, Func<IRenderer> renderer)
    {
        var catalogue = new AssetCatalogue();
        AddTranslations(catalogue);
        AssetDownloadCanvas.RegisterTemplate(catalogue, card: null, DefaultLabel);
        catalogue.AddGenerated(UiSprites.AtlasName, () => TradeArt.Bind(UiArt.Describe().Build(renderer()), services()), DefaultLabel);
        catalogue.AddGenerated(PlayerIconArt.AtlasName, () => PlayerIconArt.Describe().Build(renderer()), DefaultLabel);
        SpriteAtlas? UiAtlas() => UiSprites.Atlas(services());
        PlayerInfoPopup.RegisterTemplate(catalogue, UiAtlas, DefaultLabel);
        CharacterNamePopup.RegisterTemplate(catalogue, UiAtlas, DefaultLabel);
        RateUsPopup.RegisterTemplate(catalogue, UiAtlas, DefaultLabel);
        SupportFeedbackPopup.RegisterTemplate(catalogue, UiAtlas, DefaultLabel);
        return catalogue;
    }

    /// <summary>The file of a language's texts, under content/.</summary>
    public static string TranslationFile(string language) => "translations/" + TranslationService.AddressPrefix + language + ".json";

    private static void AddTranslations(AssetCatalogue catalogue)
    {
        foreach (var language in LanguageService.SupportedLanguages)
            catalogue.AddFile(TranslationService.AddressPrefix + language, AssetKind.Text, TranslationFile(language), null, DefaultLabel);
    }
}

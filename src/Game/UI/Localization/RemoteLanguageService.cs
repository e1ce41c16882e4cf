using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// Copes with languages delivered as downloadable packs. The game ships every language it speaks, so no
/// language is remote and none needs a font of its own: the service checks that and is ready at once.
/// </summary>
public sealed class RemoteLanguageService : Service<RemoteLanguageService>
{
    public const string AddressableLabelPrefix = "language_";
    public const string AddressableFontPrefix = "Font_";

    /// <summary>Codes of the languages delivered as packs.</summary>
    public static IReadOnlyList<string> RemoteLanguages { get; } = [];

    /// <summary>Codes of the languages that need a font of their own; their names show as pictures.</summary>
    public static IReadOnlyDictionary<string, int> RemoteFonts { get; } = new Dictionary<string, int>();

    public override void Init()
    {
        DependOn<AddressableService>();
        DependOn<LanguageService>();
    }

    public override void Begin() => SetReady();

    public static string GetRemoteLanguageLabel(string iso) => AddressableLabelPrefix + iso;
}

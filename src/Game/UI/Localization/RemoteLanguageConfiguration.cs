namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>Which languages come as downloadable packs, and which of those need a font of their own.</summary>
public sealed class RemoteLanguageConfiguration
{
    public RemoteLanguageConfiguration(IReadOnlyList<string> languages, IReadOnlyDictionary<string, int> fonts)
    {
        Languages = languages;
        Fonts = fonts;
        Labels = [.. languages.Select(RemoteLanguageService.GetRemoteLanguageLabel)];
    }

    /// <summary>The game ships every language it speaks: none is remote.</summary>
    public static RemoteLanguageConfiguration None { get; } = new([], new Dictionary<string, int>());

    public IReadOnlyList<string> Languages { get; }

    /// <summary>Only the keys are read: the languages whose font comes with their pack.</summary>
    public IReadOnlyDictionary<string, int> Fonts { get; }

    /// <summary>The pack labels of <see cref="Languages"/>, in their order.</summary>
    public IReadOnlyList<string> Labels { get; }
}

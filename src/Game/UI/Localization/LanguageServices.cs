using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>The services of the player's language and its texts, set up together on one object.</summary>
public static class LanguageServices
{
    /// <summary>Adds the language, its texts and their events; they need the data service and the asset service.</summary>
    public static TranslationService AddTo(GameObject services)
    {
        services.AddComponent<LanguageChangeEvent>();
        services.AddComponent<TranslationReadyEvent>();
        services.AddComponent<LanguageService>();
        services.AddComponent<RemoteLanguageService>();
        return services.AddComponent<TranslationService>();
    }
}

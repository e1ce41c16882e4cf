using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>Raised with the new language code after every switch of language.</summary>
public sealed class LanguageChangeEvent : Event<string, LanguageChangeEvent>
{
}

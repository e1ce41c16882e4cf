using PizzaPuzzle.Game.Core.Events;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>Raised once, with the language code, when the first texts are in place.</summary>
public sealed class TranslationReadyEvent : Event<string, TranslationReadyEvent>
{
}

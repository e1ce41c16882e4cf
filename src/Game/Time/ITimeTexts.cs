namespace PizzaPuzzle.Game.Time;

/// <summary>The texts the time words are read from, which the localisation above the clock provides.</summary>
public interface ITimeTexts
{
    /// <summary>The key's text, or the key itself when it has none.</summary>
    string GetTranslation(string key);
}

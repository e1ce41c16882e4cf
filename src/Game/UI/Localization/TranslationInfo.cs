namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>One text of a language: its key and its value, which may hold "[[name]]" placeholders.</summary>
public sealed class TranslationInfo
{
    public TranslationInfo()
    {
    }

    public TranslationInfo(string key, string value)
    {
        Key = key;
        Value = value;
    }

    /// <summary>The entry's number in its file; lookups never read it.</summary>
    public int Id { get; set; }

    public string Key { get; set; } = string.Empty;

    public string Value { get; set; } = string.Empty;
}

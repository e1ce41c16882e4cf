using System.Globalization;
using System.Text;
using PizzaPuzzle.Engine.Assets;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// The texts of one language, loaded from its "Translation_" + code asset. Lookups go through an index by
/// key in which, for a key listed twice, the later entry wins.
/// </summary>
public sealed class TranslationCollection : IAfterDeserialize
{
    private const string EscapeMarker = "\\u";
    private readonly Dictionary<string, TranslationInfo> _cache = new(StringComparer.Ordinal);

    public string LanguageCode { get; set; } = string.Empty;

    public List<TranslationInfo> Translations { get; set; } = [];

    public bool Contains(string key) => _cache.ContainsKey(key);

    /// <summary>The entry of <paramref name="key"/>, which must be there.</summary>
    public TranslationInfo Get(string key) => _cache[key];

    public bool TryGet(string key, out TranslationInfo info) => _cache.TryGetValue(key, out info!);

    /// <summary>The first entry listed under <paramref name="key"/>, searched in list order.</summary>
    public bool TryGetRaw(string key, out TranslationInfo info)
    {
        foreach (var entry in Translations)
        {
            if (string.Equals(entry.Key, key, StringComparison.Ordinal))
            {
                info = entry;
                return true;
            }
        }

        info = null!;
        return false;
    }

    public void OnAfterDeserialize() => RebuildIndex(decodeEscapes: false);

    /// <summary>Rebuilds the index and turns every "\u" + hex code, ended by a space or the text's end, into its character.</summary>
    /// <exception cref="FormatException">A value has a code that is no hexadecimal number or no character; the values before it stay decoded.</exception>
    public void Process() => RebuildIndex(decodeEscapes: true);

    private void RebuildIndex(bool decodeEscapes)
    {
        _cache.Clear();
        foreach (var entry in Translations)
        {
            _cache[entry.Key] = entry;
            if (decodeEscapes)
                entry.Value = DecodeEscapes(entry.Value);
        }
    }

    private static string DecodeEscapes(string value)
    {
        int start;
        while ((start = value.IndexOf(EscapeMarker, StringComparison.Ordinal)) >= 0)
        {
            var digitsStart = start + EscapeMarker.Length;
            var end = value.IndexOf(' ', digitsStart);
            var digits = value[digitsStart..(end < 0 ? value.Length : end)];
            if (!int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var codePoint)
                || !Rune.IsValid(codePoint))
                throw new FormatException($"'{EscapeMarker}{digits}' is not a character code.");
            value = value.Replace(EscapeMarker + digits, char.ConvertFromUtf32(codePoint), StringComparison.Ordinal);
        }

        return value;
    }
}

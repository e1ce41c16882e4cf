using PizzaPuzzle.Engine.Assets.Catalogue;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>
/// File names in the catalogue: relative, '/'-separated, each part a well-formed name, so a catalogue
/// entry can only ever point inside the content folder or inside its bundle.
/// </summary>
public static class ContentPath
{
    public static bool IsValid(string? file) =>
        !string.IsNullOrEmpty(file) && file.Split('/').All(AddressRules.IsWellFormed);

    public static string Require(string? file) =>
        IsValid(file) ? file! : throw new ArgumentException($"'{AddressRules.Printable(file)}' is not a relative content file name.", nameof(file));

    /// <summary>The full path of <paramref name="file"/> under <paramref name="root"/>.</summary>
    public static string Under(string root, string file) => Path.Combine([root, .. Require(file).Split('/')]);
}

using System.Globalization;

namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>
/// The text form of an A/B value, in the invariant culture whatever the device's, so a stored value reads back
/// anywhere: decimal numbers, "True" and "False", text unchanged.
/// </summary>
public static class ABValueText
{
    public static string Of<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    /// <exception cref="FormatException">The text is not a value of that type.</exception>
    /// <exception cref="OverflowException">The number does not fit the type.</exception>
    public static T Parse<T>(string text) => (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
}

using System.Numerics;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// How an option is drawn: the layout of the category it opens (-1 continues the current one), and its title and
/// background colours as red, green, blue and alpha fractions.
/// </summary>
public readonly record struct OptionDefinitionStyle(int CategoryLayoutIndex, Vector4 TitleColor, Vector4 BackgroundColor)
{
    public const int ContinueCategory = -1;

    public static readonly Vector4 DefaultBGColor = new(0.26f, 0.26f, 0.26f, 1f);
    public static readonly Vector4 ReadOnlyBGColor = new(0.2f, 0.2f, 0.4f, 1f);
    public static readonly Vector4 InputBGColor = new(0.2f, 0.4f, 0.2f, 1f);
    public static readonly Vector4 HeaderBGColor = Vector4.Zero;

    public static readonly OptionDefinitionStyle DefaultStyle = new(ContinueCategory, Vector4.One, DefaultBGColor);

    public OptionDefinitionStyle(Vector4 titleColor)
        : this(ContinueCategory, titleColor, DefaultBGColor)
    {
    }

    public OptionDefinitionStyle(Vector4 titleColor, Vector4 backgroundColor)
        : this(ContinueCategory, titleColor, backgroundColor)
    {
    }

    /// <summary>The empty value: no colour given, so the default style applies.</summary>
    public bool IsEmpty => TitleColor.W == 0f;
}

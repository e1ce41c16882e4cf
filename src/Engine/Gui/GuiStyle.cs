using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.Gui;

/// <summary>How a control looks: its normal background, text colour and size, alignment, and whether &lt;b&gt; in its text means bold.</summary>
public sealed class GuiStyle
{
    public const float DefaultFontSize = 12f;

    public GuiTexture? NormalBackground { get; set; }

    public Color TextColor { get; set; } = new(235, 235, 235);

    /// <summary>In GUI units; 0 takes <see cref="DefaultFontSize"/>.</summary>
    public float FontSize { get; set; }

    public GuiAlignment Alignment { get; set; } = GuiAlignment.MiddleLeft;

    public bool RichText { get; set; } = true;

    public float EffectiveFontSize => FontSize > 0f ? FontSize : DefaultFontSize;

    public GuiStyle Copy() => (GuiStyle)MemberwiseClone();
}

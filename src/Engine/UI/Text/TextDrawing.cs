using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>What every text drawer shares: how a run's own colour meets the tint, and how far a faked bold is doubled.</summary>
internal static class TextDrawing
{
    /// <summary>The run's own colour with the tint's alpha, or the tint when the run has none.</summary>
    public static Color ColorOf(Color? own, Color tint) => own is { } color ? color with { A = (byte)(color.A * tint.A / 255) } : tint;

    /// <summary>Without a bold face, bold text is drawn a second time this many pixels further along.</summary>
    public static float BoldOffset(float size) => MathF.Max(1f, size * 0.04f);
}

using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.Core.Utilities.Presentation;

public static class TMPExtensions
{
    /// <summary>The width the label's widest laid-out line needs, margins included; 0 when it has no lines.</summary>
    public static float GetMaxLineWidth(this Label text) =>
        text.Lines.Count == 0 ? 0f : text.WidestLine + text.Margins.X + text.Margins.Z;
}

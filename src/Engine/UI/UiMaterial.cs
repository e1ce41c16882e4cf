using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// How a graphic is drawn beyond its colour: a colour effect, and for labels an outline and an underlay
/// (a shadow copy of the text). One material is meant to be shared; a change to it shows on every graphic
/// that uses it from the next frame on.
/// </summary>
public sealed class UiMaterial(string name)
{
    /// <summary>Draws in grey, for locked or unavailable things.</summary>
    public static UiMaterial Grayscale { get; } = new("Grayscale") { Effect = DrawEffect.Grayscale };

    public string Name { get; } = name;

    public DrawEffect Effect { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far, in UI units, the outline reaches out from the letters; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The underlay's colour; a clear one draws none.</summary>
    public Color UnderlayColor { get; set; } = Color.Clear;

    /// <summary>Where the underlay sits from the letters, in UI units, x right and y up.</summary>
    public Vector2 UnderlayOffset { get; set; }

    public override string ToString() => Name;
}

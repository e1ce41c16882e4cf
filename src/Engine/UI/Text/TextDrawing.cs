using System.Numerics;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>
/// What every text drawer shares: how a run's own colour meets the tint, the material's underlay and outline
/// drawn as copies behind the letters, and a faked bold drawn twice.
/// </summary>
internal static class TextDrawing
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>The label's gradient under <paramref name="tint"/>, unless the run has a colour of its own.</summary>
    public static VertexGradient? GradientOf(VertexGradient? gradient, Color? own, Color tint) => own is null ? gradient?.Tinted(tint) : null;

    /// <summary>The run's own colour with the tint's alpha, or the tint when the run has none.</summary>
    public static Color ColorOf(Color? own, Color tint) => own is { } color ? color with { A = (byte)(color.A * tint.A / 255) } : tint;

    /// <summary>
    /// Draws <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/>, turned <paramref name="rotation"/>
    /// degrees about it. The material's offsets are in UI units, <paramref name="unitScale"/> surface pixels each.
    /// </summary>
    public static void Draw(DrawList list, UiMaterial? material, float unitScale, in TextPiece piece, Vector2 topLeft, Color color)
    {
        var turn = Matrix3x2.CreateRotation(piece.Rotation * MathF.PI / 180f);
        if (material is not null)
        {
            if (material.UnderlayColor.A > 0)
                DrawFace(list, piece with { Gradient = null }, topLeft + Vector2.Transform(material.UnderlayOffset * unitScale, turn), ColorOf(material.UnderlayColor, color), turn);
            if (material.OutlineWidth > 0f && material.OutlineColor.A > 0)
            {
                foreach (var direction in OutlineDirections)
                    DrawFace(list, piece with { Gradient = null }, topLeft + Vector2.Transform(direction * material.OutlineWidth * unitScale, turn), ColorOf(material.OutlineColor, color), turn);
            }
        }
        DrawFace(list, piece, topLeft, color, turn);
    }

    private static void DrawFace(DrawList list, in TextPiece piece, Vector2 topLeft, Color color, Matrix3x2 turn)
    {
        Add(list, piece, topLeft, color);
        // Without a bold face, bold text is drawn a second time a little further along.
        if (piece.FakeBold)
            Add(list, piece, topLeft + Vector2.Transform(new Vector2(MathF.Max(1f, piece.Size * 0.04f), 0f), turn), color);
    }

    private static void Add(DrawList list, in TextPiece piece, Vector2 topLeft, Color color)
    {
        if (piece.Gradient is { } gradient)
            list.GradientText(piece.Text, topLeft, piece.Rotation, piece.Font, piece.Size, piece.Spacing, gradient);
        else if (piece.Rotation == 0f)
            list.Text(piece.Text, topLeft, piece.Font, piece.Size, piece.Spacing, color);
        else
            list.RotatedText(piece.Text, topLeft, piece.Rotation, piece.Font, piece.Size, piece.Spacing, color);
    }
}

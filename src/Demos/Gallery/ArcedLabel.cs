using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Demos.Gallery;

/// <summary>
/// Bends its label's letters along an arch: the middle letters rise by <see cref="Rise"/> UI units and each
/// letter leans with the arch's slope. It bends again, after the frame's updates, whenever the label changed.
/// </summary>
public sealed class ArcedLabel : Component
{
    public float Rise { get; set; } = 24f;

    protected override void OnLateUpdate()
    {
        if (GameObject.GetComponent<Label>() is not { } label || !label.HavePropertiesChanged)
            return;
        label.ForceMeshUpdate();
        var bounds = label.MeshBounds;
        var halfWidth = bounds.Extents.X;
        if (halfWidth <= 0f)
            return;
        var vertices = label.Mesh.Vertices;
        foreach (var character in label.Characters)
        {
            if (!character.IsVisible)
                continue;
            var first = character.VertexIndex;
            var foot = new Vector3((vertices[first].X + vertices[first + 2].X) / 2f, character.Baseline, 0f);
            // The arch is a parabola over the text: height Rise * (1 - u^2) for u from -1 to 1.
            var u = (foot.X - bounds.Center.X) / halfWidth;
            var lift = Rise * (1f - u * u);
            var lean = MathF.Atan(-2f * Rise * u / halfWidth);
            var turn = Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, lift, 0f));
            for (var i = first; i < first + 4; i++)
                vertices[i] = Vector3.Transform(vertices[i] - foot, turn);
        }
        label.UpdateVertexData();
    }
}

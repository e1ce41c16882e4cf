/*
 * Checks the per-character data a Label exposes and the drawing of letters whose vertices were
 * moved by hand. The first test compares characters, quads and bounds with positions worked out
 * from the fixed character size. The second attaches Tipper, which rebuilds the label's mesh in
 * its late update, turns each quad and pushes the result, and then inspects the commands that
 * Render returns. HavePropertiesChanged links the two sides: it tells Tipper when its earlier work
 * no longer matches the label.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Engine.Tests.UI;

/// <summary>
/// A label's characters as quads, and letters moved through them the way a curved text does it: after the
/// frame's updates. The headless measurer makes every character half the font size wide, with the baseline
/// four fifths down the line.
/// </summary>
public sealed class LabelMeshTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Canvas _canvas;

    public LabelMeshTests() => _canvas = _ui.Canvas("canvas");

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Characters_have_quads_baselines_and_vertex_indices_and_blanks_have_none()
    {
        var atlas = new SpriteAtlas("icons");
        atlas.Add(new Sprite("Coin", new TextureId(3), new RectF(0, 0, 30, 30)));
        var label = AddLabel(new Vector2(300, 60), "Hi yo\n<sprite name=\"Coin\">!");
        label.SpriteAtlas = atlas;
        // Left 10 and top 5. The first line runs from y = 55 down to 35 with its baseline at 55 -
        // 16 = 39, and the second lies 20 lower, at 19.
        label.Margins = new Vector4(10, 5, 0, 0);

        var characters = label.Characters;

        // The line break yields no entry, and the blank has index -1 and takes no vertices, so "y"
        // follows "i" at 8. Six visible characters of four vertices make the 24 checked below.
        Assert.Equal(
            [
                ("H", 0, true, 39f, 0), ("i", 0, true, 39f, 4), (" ", 0, false, 39f, -1), ("y", 0, true, 39f, 8), ("o", 0, true, 39f, 12),
                ("", 1, true, 19f, 16), ("!", 1, true, 19f, 20),
            ],
            characters.Select(c => (c.Text, c.Line, c.IsVisible, c.Baseline, c.VertexIndex)));
        Assert.Equal("Coin", characters[5].SpriteName);
        var vertices = label.Mesh.Vertices;
        Assert.Equal(24, vertices.Length);
        // Corners run bottom-left, top-left, top-right, bottom-right; Tipper relies on the first
        // being the bottom-left.
        Assert.Equal([new(10, 35, 0), new(10, 55, 0), new(20, 55, 0), new(20, 35, 0)], vertices[..4].ToArray());
        // The sprite is a 20 by 20 square, twice as wide as a letter.
        Assert.Equal([new(10, 15, 0), new(10, 35, 0), new(30, 35, 0), new(30, 15, 0)], vertices[16..20].ToArray());
        Assert.Equal((new Vector3(10, 15, 0), new Vector3(60, 55, 0)), (label.MeshBounds.Min, label.MeshBounds.Max));
        Assert.False(label.HavePropertiesChanged);

        label.Text = string.Empty;

        Assert.True(label.HavePropertiesChanged);
        Assert.Empty(label.Characters);
        Assert.Equal(default, label.MeshBounds);
    }

    [Fact]
    public void Pushed_vertices_are_drawn_until_the_text_changes_and_a_late_bend_keeps_up_in_the_same_frame()
    {
        var label = AddLabel(new Vector2(200, 40), "ab", at: new Vector2(100, 200));
        var tipper = label.GameObject.AddComponent<Tipper>();

        var frame = _ui.Render();

        // Each letter lies on its left side: the top-left corner of "a" swings from (0, 40) to (-20, 20) about (0, 20).
        Assert.Equal(
            [("a", new Vector2(80, 220), 90f, 20f), ("b", new Vector2(90, 220), 90f, 20f)],
            frame.Select(c => (c.Text, Round(c.Center), MathF.Round(c.Rotation), c.FontSize)));
        Assert.All(frame, command => Assert.Equal(DrawKind.RotatedText, command.Kind));

        // Changed without UpdateVertexData, so the next frame must still show the pushed position.
        // Tipper does not step in, as the label's text and box are unchanged.
        label.Mesh.Vertices[1] = new Vector3(500, 500, 0);
        Assert.Equal(new Vector2(80, 220), Round(_ui.Render()[0].Center));

        tipper.Enabled = false;
        // New text discards the pushed vertices: the label is drawn again as one straight command
        // placed at its top-left corner, (100, 200 + 40).
        label.Text = "abc";
        var straight = Assert.Single(_ui.Render());
        Assert.Equal((DrawKind.Text, "abc", new Vector2(100, 240)), (straight.Kind, straight.Text, straight.Center));

        tipper.Enabled = true;
        Assert.Equal(["a", "b", "c"], _ui.Render().Select(c => c.Text));
        // One bend for "ab" and one for "abc". The second happens only if drawing the straight
        // frame left HavePropertiesChanged set while Tipper was off.
        Assert.Equal(2, tipper.Bends);
    }

    /// <summary>
    /// Removes the small float errors of the rotation so that positions can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 3), MathF.Round(point.Y, 3));

    private Label AddLabel(Vector2 size, string text, Vector2 at = default)
    {
        var label = UiScene.Add<Label>(UiScene.Rect("label", _canvas, at, size));
        label.FontSize = 20f;
        label.Text = text;
        return label;
    }

    /// <summary>Turns every letter a quarter turn about its bottom-left corner whenever the label's text or box changed.</summary>
    private sealed class Tipper : Component
    {
        public int Bends { get; private set; }

        protected override void OnLateUpdate()
        {
            var label = GameObject.GetComponent<Label>()!;
            if (!label.HavePropertiesChanged)
                return;
            // Comes before the vertices are read, so the turn starts from freshly laid out quads
            // and not from the previous text's.
            label.ForceMeshUpdate();
            var vertices = label.Mesh.Vertices;
            foreach (var character in label.Characters)
            {
                // A blank's index of -1 would read outside the vertex array.
                if (!character.IsVisible)
                    continue;
                // A copy, since Vector3 is a struct, so writing the quad's corners in the loop
                // cannot shift the point they turn about.
                var pivot = vertices[character.VertexIndex];
                for (var i = character.VertexIndex; i < character.VertexIndex + 4; i++)
                {
                    var offset = vertices[i] - pivot;
                    // A quarter turn anticlockwise maps (x, y) to (-y, x): the offset (0, 20)
                    // becomes (-20, 0).
                    vertices[i] = pivot + new Vector3(-offset.Y, offset.X, 0);
                }
            }
            // Without this push the changed vertices would stay in the mesh array and not be
            // drawn.
            label.UpdateVertexData();
            Bends++;
        }
    }
}

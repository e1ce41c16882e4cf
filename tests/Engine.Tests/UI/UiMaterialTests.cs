/*
 * Renders small UI scenes and checks the draw commands that materials and a vertex gradient
 * produce. A test places graphics on the shared canvas, sets materials or colours, then calls
 * Render, which runs one frame and returns a fresh list in draw order. A later change therefore
 * shows only in the next Render, not in a list already held. xUnit builds a new instance per test,
 * so no scene carries over, and Dispose shuts its headless host.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Engine.Tests.UI;

/// <summary>
/// Materials on graphics (the grey-scale effect, a label's underlay and outline) and a label's corner gradient.
/// Every character is half the font size wide.
/// </summary>
public sealed class UiMaterialTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Canvas _canvas;

    public UiMaterialTests() => _canvas = _ui.Canvas("canvas");

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_grey_scale_material_marks_only_its_own_graphic_s_commands_and_swapping_it_back_restores_colour()
    {
        var locked = UiScene.Add<Image>(UiScene.Rect("locked", _canvas, Vector2.Zero, new Vector2(50, 50)));
        // The caption is a child of the locked image, so its plain command shows that a material
        // does not pass down the hierarchy.
        var caption = UiScene.Add<Label>(UiScene.Rect("caption", locked, Vector2.Zero, new Vector2(50, 50)));
        caption.Text = "Go";
        var other = UiScene.Add<Image>(UiScene.Rect("other", _canvas, new Vector2(60, 0), new Vector2(50, 50)));
        locked.Material = UiMaterial.Grayscale;

        Assert.Equal([DrawEffect.Grayscale, DrawEffect.None, DrawEffect.None], _ui.Render().Select(command => command.Effect));

        // The material is read before the swap and put back later, so restoring works whatever the
        // getter returns for an untouched graphic.
        var original = other.Material;
        other.Material = UiMaterial.Grayscale;
        locked.Material = null;
        Assert.Equal([DrawEffect.None, DrawEffect.None, DrawEffect.Grayscale], _ui.Render().Select(command => command.Effect));
        other.Material = original;
        Assert.All(_ui.Render(), command => Assert.Equal(DrawEffect.None, command.Effect));
    }

    [Fact]
    public void A_font_material_draws_its_underlay_then_its_outline_behind_the_letters_and_a_change_to_it_shows_on_every_label()
    {
        var banner = new UiMaterial("BannerFont")
        {
            UnderlayColor = new Color(0, 0, 0, 128),
            UnderlayOffset = new Vector2(3, -4),
            OutlineColor = new Color(255, 255, 255),
            OutlineWidth = 2f,
        };
        var first = AddLabel("first", new Vector2(0, 0), banner);
        var second = AddLabel("second", new Vector2(0, 100), banner);
        // Half alpha on this label alone must scale the shared material's colours too: the
        // underlay's 128 becomes 128 * 128 / 255, about 64, and the outline's 255 becomes 128.
        first.Color = new Color(200, 0, 0, 128);

        var frame = _ui.Render().Where(command => command.Text == "first").ToList();

        // The label's top-left corner is (0, 40).
        Assert.Equal(10, frame.Count);
        Assert.Equal((new Vector2(3, 36), new Color(0, 0, 0, 64)), (frame[0].Center, frame[0].Color));
        Assert.Equal((new Vector2(2, 40), new Color(255, 255, 255, 128)), (frame[1].Center, frame[1].Color));
        Assert.Equal((new Vector2(0, 40), first.Color), (frame[9].Center, frame[9].Color));

        // Zero width drops the eight outline copies, leaving underlay and face. The second label
        // loses its material and keeps only its face, though the material object itself still has
        // an underlay.
        banner.OutlineWidth = 0f;
        second.Material = null;
        var after = _ui.Render();
        Assert.Equal(2, after.Count(command => command.Text == "first"));
        Assert.Single(after, command => command.Text == "second");
    }

    [Fact]
    public void A_vertex_gradient_colours_the_label_s_own_letters_times_its_colour_but_not_its_coloured_runs_or_outline()
    {
        var label = AddLabel("Hot <color=#00FF00>pie</color>", Vector2.Zero, new UiMaterial("Outlined") { OutlineWidth = 1f });
        label.Color = new Color(255, 255, 255, 128);
        label.EnableVertexGradient = true;
        label.ColorGradient = new VertexGradient(new Color(255, 0, 0), new Color(255, 0, 0), new Color(0, 0, 255), new Color(0, 0, 255));

        var frame = _ui.Render();

        var faces = frame.Where(command => command.Kind == DrawKind.GradientText).ToList();
        // The coloured run "pie" is not a gradient command, so only one is expected. The label's
        // alpha of 128 replaces 255 in the four corners.
        var hot = Assert.Single(faces);
        Assert.Equal("Hot ", hot.Text);
        Assert.Equal(new VertexGradient(new Color(255, 0, 0, 128), new Color(255, 0, 0, 128), new Color(0, 0, 255, 128), new Color(0, 0, 255, 128)), hot.Gradient);
        // The outline copies carry the same text, so the last match is the face drawn over them.
        Assert.Equal(new Color(0, 255, 0, 128), frame.Last(command => command.Text == "pie").Color);
        // Eight outline copies of each run, then the green face.
        Assert.Equal(8 + 8 + 1, frame.Count(command => command.Kind == DrawKind.Text));

        label.EnableVertexGradient = false;
        Assert.DoesNotContain(_ui.Render(), command => command.Kind == DrawKind.GradientText);
    }

    private Label AddLabel(string text, Vector2 at, UiMaterial material)
    {
        var label = UiScene.Add<Label>(UiScene.Rect(text, _canvas, at, new Vector2(200, 40)));
        label.FontSize = 20f;
        label.Text = text;
        label.Material = material;
        return label;
    }
}

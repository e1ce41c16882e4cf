using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;
using static PizzaPuzzle.Engine.Tests.World.WorldStage;

namespace PizzaPuzzle.Engine.Tests.World;

/// <summary>Text in the world, through a camera of 480 pixels per unit centred on (540, 960); every character is half the font size wide.</summary>
public sealed class WorldTextTests : IDisposable
{
    private readonly WorldStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_label_on_a_turned_and_scaled_box_is_placed_sized_and_sorted_with_it()
    {
        var box = new GameObject("PizzaBox");
        box.Transform.Position = new Vector3(1f, 0.5f, 0f);
        box.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        box.Transform.LocalScale = new Vector3(2f);
        var text = AddText(box, "Level 12");
        text.SortingLayerName = "Pizza";
        text.SortingOrder = 4;

        var command = Assert.Single(Frame());

        // 96 px letters, 384 px of text centred in a 1920 by 240 px box: its top-left is (-192, 48) from the
        // box's centre before the quarter turn, (-48, -192) after it.
        Assert.Equal((DrawKind.RotatedText, "Level 12", 96f, 90f), (command.Kind, command.Text, command.FontSize, MathF.Round(command.Rotation)));
        AssertNear(new Vector2(1020f - 48f, 1200f - 192f), command.Center);
        Assert.Equal((SortingLayers.IndexOf("Pizza"), 4), (command.SortingLayer, command.SortingOrder));
    }

    [Fact]
    public void Rich_text_styles_apply_the_view_s_scale_follows_a_resize_and_text_behind_the_camera_is_not_drawn()
    {
        var text = AddText(new GameObject("Sign"), "<color=#FF0000>Hot</color> <b>pie</b>");
        text.Color = new Color(10, 20, 30, 128);

        var frame = Frame();

        Assert.Equal(
            [("Hot", new Color(255, 0, 0, 128)), (" ", text.Color), ("pie", text.Color), ("pie", text.Color)],
            frame.Select(c => (c.Text!, c.Color)));
        Assert.Equal(48f, frame[0].FontSize);
        Assert.Equal(frame[2].Center + new Vector2(48f * 0.04f, 0f), frame[3].Center);

        _stage.Resize(540, 960);
        Assert.Equal(24f, Frame()[0].FontSize);

        text.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.Empty(Frame());
    }

    private static WorldText AddText(GameObject owner, string value)
    {
        var text = owner.AddComponent<WorldText>();
        text.FontSize = 0.1f;
        text.Size = new Vector2(2f, 0.25f);
        text.Text = value;
        return text;
    }

    private List<DrawCommand> Frame()
    {
        _stage.RunFrame();
        return [.. _stage.DrawList.Sorted().ToArray()];
    }
}

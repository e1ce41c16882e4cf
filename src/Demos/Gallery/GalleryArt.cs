/*
 * Computes the gallery's textures pixel by pixel, so no image files are needed. Create asks
 * RoundedSquare or Disc for a byte array, has the renderer turn it into a texture and wraps that
 * in a sprite; the private constructor then gathers the sprites and fills the icon atlas. Both
 * drawing methods measure how far a pixel's centre lies inside the shape, turn that into an alpha
 * with Coverage and store it through Write.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Demos.Gallery;

/// <summary>
/// The gallery's sprites, drawn once into small textures: a white rounded panel to slice and tint, a round
/// knob, and a gold coin and its dark shadow for inline text. Sprite names are the ones rich text asks for.
/// </summary>
public sealed class GalleryArt
{
    /// <summary>
    /// The gallery's rich text spells this name out in its sprite tags, so a change here has to be
    /// made in those strings too.
    /// </summary>
    public const string CoinName = "Coin";
    public const string CoinShadowName = "CoinShadow";
    private const int PanelSize = 64;
    private const int PanelRadius = 22;
    private const int RoundSize = 96;

    private GalleryArt(Sprite panel, Sprite knob, Sprite coin, Sprite coinShadow)
    {
        Panel = panel;
        Knob = knob;
        Coin = coin;
        // The atlas holds just the two coins, the sprites that labels may show inline; the panel
        // and the knob are for images.
        Icons = new SpriteAtlas("GalleryIcons");
        Icons.Add(coin);
        Icons.Add(coinShadow);
    }

    public Sprite Panel { get; }

    public Sprite Knob { get; }

    public Sprite Coin { get; }

    public SpriteAtlas Icons { get; }

    public static GalleryArt Create(IRenderer renderer)
    {
        var panel = new Sprite("Panel", renderer.CreateTexture(PanelSize, PanelSize, RoundedSquare()), new RectF(0, 0, PanelSize, PanelSize))
        {
            // The border is 24 pixels, two more than the corner radius, so the curves and their
            // soft edge stay in the unstretched corners. That leaves 64 - 2 * 24 = 16 plain pixels
            // in the middle to stretch.
            Border = new System.Numerics.Vector4(PanelRadius + 2),
        };
        var knob = new Sprite("Knob", renderer.CreateTexture(RoundSize, RoundSize, Disc(Color.White, Color.White)), new RectF(0, 0, RoundSize, RoundSize))
        {
            Outline = SpriteOutline.Ellipse,
        };
        var coin = new Sprite(CoinName, renderer.CreateTexture(RoundSize, RoundSize, Disc(new Color(247, 196, 60), new Color(214, 150, 30))), new RectF(0, 0, RoundSize, RoundSize));
        var shade = new Color(70, 46, 34, 150);
        var coinShadow = new Sprite(CoinShadowName, renderer.CreateTexture(RoundSize, RoundSize, Disc(shade, shade)), new RectF(0, 0, RoundSize, RoundSize));
        return new GalleryArt(panel, knob, coin, coinShadow);
    }

    private static byte[] RoundedSquare()
    {
        var pixels = new byte[PanelSize * PanelSize * 4];
        for (var y = 0; y < PanelSize; y++)
        {
            for (var x = 0; x < PanelSize; x++)
            {
                // Distance outside the rounded corner's circle, for an anti-aliased edge.
                var cx = Math.Clamp(x + 0.5f, PanelRadius, PanelSize - PanelRadius);
                var cy = Math.Clamp(y + 0.5f, PanelRadius, PanelSize - PanelRadius);
                var distance = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Along the straight sides and in the middle the clamp leaves at least one axis at
                // zero distance. Pixel (0, 32) is 21.5 from its centre, so 0.5 inside and opaque;
                // pixel (0, 0) is about 30.4 away, so well outside and transparent.
                Write(pixels, x, y, PanelSize, Color.White, Coverage(PanelRadius - distance));
            }
        }
        return pixels;
    }

    /// <summary>A disc with a darker rim, the coin's or (in white) the knob's.</summary>
    private static byte[] Disc(Color face, Color rim)
    {
        var pixels = new byte[RoundSize * RoundSize * 4];
        var radius = RoundSize / 2f;
        for (var y = 0; y < RoundSize; y++)
        {
            for (var x = 0; x < RoundSize; x++)
            {
                var distance = MathF.Sqrt((x + 0.5f - radius) * (x + 0.5f - radius) + (y + 0.5f - radius) * (y + 0.5f - radius));
                // With a radius of 48 the rim colour covers everything beyond 37.44 pixels, and
                // also a ring 21 to 27 pixels from the centre. Passing one colour twice, as the
                // knob and the shadow do, hides both.
                var color = distance > radius * 0.78f || MathF.Abs(distance - radius * 0.5f) < 3f ? rim : face;
                // The disc ends one pixel short of the texture's edge, which leaves room for its
                // soft border.
                Write(pixels, x, y, RoundSize, color, Coverage(radius - 1f - distance));
            }
        }
        return pixels;
    }

    /// <summary>
    /// Turns a signed distance in pixels, positive inside the shape, into an alpha over a ramp one
    /// pixel wide: -0.5 gives 0, 0 gives 0.5 and 0.5 gives 1.
    /// </summary>
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static void Write(byte[] pixels, int x, int y, int width, Color color, float coverage)
    {
        // Four bytes a pixel, row after row: in the 64-wide panel, pixel (1, 2) starts at (2 * 64
        // + 1) * 4 = 516.
        var at = (y * width + x) * 4;
        pixels[at] = color.R;
        pixels[at + 1] = color.G;
        pixels[at + 2] = color.B;
        // Coverage scales the alpha alone and leaves the colour at full strength, even in
        // transparent pixels, so a smoothed sample at the edge isn't darkened. A shadow alpha of
        // 150 at half coverage becomes 75.
        pixels[at + 3] = (byte)MathF.Round(color.A * coverage);
    }
}

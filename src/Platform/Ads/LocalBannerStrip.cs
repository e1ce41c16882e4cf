using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;

namespace PizzaPuzzle.Platform.Ads;

/// <summary>A banner ad: a strip across the bottom of the screen, <see cref="Height"/> reference units high, over the game but under a full-window ad.</summary>
public sealed class LocalBannerStrip : Component
{
    public const float Height = 168f;
    public const int SortingOrder = LocalAdPlaceholder.SortingOrder - 1;

    private static readonly Color Face = new(36, 40, 56);
    private static readonly Color TextColor = new(255, 196, 64);

    private GameObject? _strip;

    public bool IsShown => _strip?.ActiveSelf == true;

    /// <param name="background">Fills the strip behind the ad; a transparent one leaves only the ad.</param>
    internal static LocalBannerStrip Create(Color background)
    {
        var root = LocalAdViews.Canvas(nameof(LocalBannerStrip), SortingOrder);
        var banner = root.GameObject.AddComponent<LocalBannerStrip>();
        var back = LocalAdViews.Rect(root, "Background", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Height / 2f), new Vector2(0f, Height));
        back.GameObject.AddComponent<Image>().Color = background;
        var strip = LocalAdViews.Rect(back, "Ad", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1125f, Height));
        strip.GameObject.AddComponent<Image>().Color = Face;
        LocalAdViews.Text(strip, "AD  ·  banner", 56f, TextColor);
        banner._strip = back.GameObject;
        banner.SetShown(false);
        return banner;
    }

    internal void SetShown(bool shown) => _strip!.SetActive(shown);
}

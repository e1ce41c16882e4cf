using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Economy.Currencies;

namespace PizzaPuzzle.Game.UI;

/// <summary>A HUD panel that shows the player's balance of one currency beside its icon: a coin or a heart.</summary>
public sealed class HudCurrencyPanel : Component, IDrawable
{
    private static readonly Color Panel = new(255, 255, 255, 225);
    private static readonly Color PanelEdge = new(150, 34, 26);
    private static readonly Color Amount = new(90, 40, 20);
    private static readonly Color CoinFace = new(246, 190, 48);
    private static readonly Color CoinRim = new(196, 132, 24);
    private static readonly Color Heart = new(222, 48, 64);

    /// <summary>Where the balance is read; set by the builder.</summary>
    public CurrencyService? Currencies { get; set; }

    public Currency Currency { get; set; } = Currency.Coin;

    /// <summary>The panel's middle as shares of the screen's width and of its height from the top.</summary>
    public Vector2 Centre { get; set; } = new(0.25f, 0.17f);

    /// <summary>In units of the 1125 by 2000 reference screen.</summary>
    public Vector2 Size { get; set; } = new(330f, 120f);

    public int SortingOrder { get; set; } = 1;

    public void Draw(DrawList list)
    {
        if (Currencies is not { } currencies || !currencies.IsReady())
            return;
        var surface = GameHost.Current.Window.Surface;
        var scale = ScreenArt.Scale(surface);
        var size = Size * scale;
        var centre = new Vector2(surface.Width * Centre.X, ScreenArt.FromTop(surface, Centre.Y));
        var rect = new RectF(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        list.SortingOrder = SortingOrder;
        list.RoundedRectangle(rect, size.Y / 2f, Panel);
        list.RoundedRectangleOutline(rect, size.Y / 2f, 6f * scale, PanelEdge);
        var iconCentre = new Vector2(rect.X + size.Y / 2f, centre.Y);
        var iconRadius = size.Y * 0.36f;
        if (Currency == Currency.Life)
            DrawHeart(list, iconCentre, iconRadius);
        else
            DrawCoin(list, iconCentre, iconRadius);
        var text = currencies.GetCurrency(Currency).ToString(CultureInfo.InvariantCulture);
        ScreenArt.CentredText(list, text, new Vector2(centre.X + size.Y / 4f, centre.Y), size.Y * 0.55f, Amount);
    }

    private static void DrawCoin(DrawList list, Vector2 centre, float radius)
    {
        list.Circle(centre, radius, CoinRim);
        list.Circle(centre, radius * 0.8f, CoinFace);
        list.CircleOutline(centre, radius * 0.55f, radius * 0.08f, CoinRim);
    }

    // Two lobes over a point, the surface's y pointing up.
    private static void DrawHeart(DrawList list, Vector2 centre, float radius)
    {
        var lobe = radius * 0.52f;
        var top = centre + new Vector2(0f, radius * 0.3f);
        list.Circle(top + new Vector2(-lobe * 0.9f, 0f), lobe, Heart);
        list.Circle(top + new Vector2(lobe * 0.9f, 0f), lobe, Heart);
        list.Polygon(
        [
            top + new Vector2(-lobe * 1.85f, -lobe * 0.25f),
            centre - new Vector2(0f, radius),
            top + new Vector2(lobe * 1.85f, -lobe * 0.25f),
        ], Heart);
    }
}

/*
 * Draws a pill-shaped plate with an icon in its left rounded end: a heart for Currency.Life, a
 * coin for any other currency. Draw derives the corner radius, outline and icon size from the
 * rect's height, so extra width only lengthens the plate. It passes the icon's centre and radius
 * to DrawCoin or DrawHeart, which layer their shapes from back to front. Only the tint's alpha is
 * read, so a tint can fade the face but not recolour it.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Economy.Currencies;

namespace PizzaPuzzle.Game.Screens;

/// <summary>The face of a HUD panel for one currency: a rounded plate with the currency's icon, a coin or a heart, at its left end.</summary>
public sealed class HudCurrencyPanel : Graphic
{
    private static readonly Color Panel = new(255, 255, 255, 225);
    private static readonly Color PanelEdge = new(150, 34, 26);
    public static readonly Color Amount = new(90, 40, 20);
    private static readonly Color CoinFace = new(246, 190, 48);
    private static readonly Color CoinRim = new(196, 132, 24);
    private static readonly Color Heart = new(222, 48, 64);

    public HudCurrencyPanel() => RaycastTarget = false;

    public Currency Currency { get; set; } = Currency.Coin;

    protected override void Draw(DrawList list, Color tint)
    {
        var alpha = tint.A / 255f;
        var rect = UiGeometry.SurfaceRect(RectTransform);
        var radius = rect.Height / 2f;
        list.RoundedRectangle(rect, radius, Panel.WithAlpha(alpha));
        list.RoundedRectangleOutline(rect, radius, rect.Height / 20f, PanelEdge.WithAlpha(alpha));
        var iconCentre = new Vector2(rect.X + radius, rect.Y + radius);
        // At a height of 100 the rounded end has radius 50 and the icon 36, leaving a margin of
        // 14.
        var iconRadius = rect.Height * 0.36f;
        if (Currency == Currency.Life)
            DrawHeart(list, iconCentre, iconRadius, Heart.WithAlpha(alpha));
        else
            DrawCoin(list, iconCentre, iconRadius, alpha);
    }

    private static void DrawCoin(DrawList list, Vector2 centre, float radius, float alpha)
    {
        list.Circle(centre, radius, CoinRim.WithAlpha(alpha));
        list.Circle(centre, radius * 0.8f, CoinFace.WithAlpha(alpha));
        list.CircleOutline(centre, radius * 0.55f, radius * 0.08f, CoinRim.WithAlpha(alpha));
    }

    /// <summary>Two lobes over a point, the surface's y pointing up.</summary>
    private static void DrawHeart(DrawList list, Vector2 centre, float radius, Color color)
    {
        // With radius 100 the lobes have radius 52 and sit 46.8 to either side, so they overlap
        // slightly in the middle and reach 98.8 outwards.
        var lobe = radius * 0.52f;
        var top = centre + new Vector2(0f, radius * 0.3f);
        list.Circle(top + new Vector2(-lobe * 0.9f, 0f), lobe, color);
        list.Circle(top + new Vector2(lobe * 0.9f, 0f), lobe, color);
        // The upper corners lie inside the lobes' outer edges (96.2 against 98.8 for radius 100),
        // so the sides run into the curves without a step.
        list.Polygon(
        [
            top + new Vector2(-lobe * 1.85f, -lobe * 0.25f),
            centre - new Vector2(0f, radius),
            top + new Vector2(lobe * 1.85f, -lobe * 0.25f),
        ], color);
    }
}

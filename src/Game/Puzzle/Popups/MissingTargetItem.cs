/*
 * Shows one target of a lost level as a picture with a count, and lays such items out in a row.
 * Row builds the objects and wires Icon and MissingText, which Show relies on, so an item must
 * come from Row or have both set before it is shown. Show may be called again with new numbers.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>One target of a lost level on its offer: the pizza and how many are still missing, or its done picture once none is.</summary>
public sealed class MissingTargetItem : Component
{
    public const float Width = 200f;
    private static readonly Vector2 IconSize = new(130f, 130f);
    private static readonly Color CountColor = new(120, 44, 28);

    public Image? Icon { get; set; }

    public Label? MissingText { get; set; }

    public bool IsCompleted { get; private set; }

    public void Show(PizzaType type, int missing, PizzaSpriteService? sprites)
    {
        // Zero or less counts as done: a missing amount of -2 gives the completed picture and the
        // text 0, as the count is held at zero below.
        IsCompleted = missing <= 0;
        Icon!.Sprite = IsCompleted ? sprites?.GetTargetCompletedSprite(type) : sprites?.GetTargetSprite(type);
        MissingText!.Text = Math.Max(0, missing).ToString(CultureInfo.InvariantCulture);
        // Brings back an item that was hidden earlier.
        GameObject.SetActive(true);
    }

    /// <summary>A row of <paramref name="count"/> items across <paramref name="parent"/>, <paramref name="fromBottom"/> units above its bottom edge.</summary>
    public static List<MissingTargetItem> Row(RectTransform parent, int count, float fromBottom)
    {
        var items = new List<MissingTargetItem>();
        for (var i = 0; i < count; i++)
        {
            var rect = GameObject.CreateWithRect("Target" + i, parent).RectTransform!;
            // Centres the row on the parent: three items sit at -200, 0 and 200, two at -100 and
            // 100.
            var x = (i - ((count - 1) / 2f)) * Width;
            PopupWidgets.Place(rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, fromBottom + (IconSize.Y / 2f)), new Vector2(Width, IconSize.Y));
            var item = rect.GameObject.AddComponent<MissingTargetItem>();
            var icon = GameObject.CreateWithRect("Icon", rect).RectTransform!;
            // Within the 200-unit item the icon spans -95 to 35 from the middle and the count 40
            // to 100, so they stay 5 units apart.
            PopupWidgets.Place(icon, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-30f, 0f), IconSize);
            item.Icon = icon.GameObject.AddComponent<Image>();
            item.Icon.PreserveAspect = true;
            item.Icon.RaycastTarget = false;
            item.MissingText = PopupLabel.Add(rect, "Missing", 56f, CountColor);
            PopupWidgets.Place(item.MissingText.RectTransform!, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(60f, IconSize.Y));
            items.Add(item);
        }

        return items;
    }
}

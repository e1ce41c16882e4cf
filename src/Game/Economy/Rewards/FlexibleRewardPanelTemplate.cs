/*
 * Builds the reward panel's object tree and wires it into a FlexibleRewardPanel. The root is a
 * bare point that the panel moves to its target; under it sit the card, which sizes itself to its
 * contents, and the arrow. The show and hide clips scale only the card. The panel later fills the
 * grid through the view and the factory given here, and Show activates the root, which Build
 * leaves inactive.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Layout.Grid;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Widgets;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>
/// The reward panel as the game places it: a rounded card that fits its title and grid, an arrow at its point,
/// popping in and out from that point. It starts hidden.
/// </summary>
public static class FlexibleRewardPanelTemplate
{
    /// <summary>
    /// Sets the grid's cell and the reward view alike, so the two stay equal; the divider is twice
    /// as wide, 340.
    /// </summary>
    public const float ItemSide = 170f;
    public const float ShowSeconds = 0.2f;
    public const float HideSeconds = 0.15f;

    public static readonly Color CardColor = new(255, 244, 224);
    public static readonly Color TitleColor = new(92, 52, 24);
    /// <summary>
    /// The clips find the card by this name, so the object and both clips must share it.
    /// </summary>
    private const string AreaName = "RewardArea";
    private const float Spacing = 16f;
    private const float TitleSize = 54f;

    public static FlexibleRewardPanel Build(RectTransform parent)
    {
        var root = GameObject.CreateWithRect(nameof(FlexibleRewardPanel), parent).RectTransform!;
        // Zero size: the root only marks the point that the card and the arrow are placed around.
        PopupWidgets.Place(root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var animancer = root.GameObject.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(new AnimationClip(BasePopup.ShowState, ShowSeconds, Scale(AreaName, (0f, 0f), (ShowSeconds, 1f))));
        // Mirrors the show clip, which FlexibleRewardPanel.Hide relies on: a show stopped at 0.25
        // of its time starts the hide at 0.75.
        animancer.AddState(new AnimationClip(BasePopup.HideState, HideSeconds, Scale(AreaName, (0f, 1f), (HideSeconds, 0f))));
        var panel = root.GameObject.AddComponent<FlexibleRewardPanel>();
        panel.LayeredAnimancer = animancer;
        panel.OutsideTouchButton = root.GameObject.AddComponent<OutsideTouchButton>();
        panel.OutsideTouchButton.Mode = OutsideTouchButton.ButtonMode.Down;

        var area = GameObject.CreateWithRect(AreaName, root).RectTransform!;
        // The same pivot as SetLeftwards gives, matching the panel's initial orientation, so the
        // card lies left of its point even if no orientation is set.
        area.Pivot = new Vector2(1f, 0.5f);
        area.GameObject.AddComponent<Image>().Color = CardColor;
        var stack = area.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new RectPadding(30f, 30f, 24f, 30f);
        stack.Spacing = Spacing;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildForceExpandWidth = false;
        stack.ChildForceExpandHeight = false;
        var fitter = area.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        panel.RewardAreaRectTransform = area;

        // The stack lays its children out in the order they are made: title, divider, description,
        // grid.
        panel.Text = PopupLabel.Add(area, "Title", TitleSize, TitleColor);
        // Unwrapped, the text's full width counts toward the card's preferred width, so a long
        // title widens the card.
        panel.Text.Wrap = false;
        panel.TitleDivider = Divider(area);
        panel.DescriptionText = PopupLabel.Add(area, "Description", TitleSize * 0.8f, TitleColor);
        panel.DescriptionText.Wrap = false;

        var gridRect = GameObject.CreateWithRect("Rewards", area).RectTransform!;
        var grid = gridRect.GameObject.AddComponent<TuftyGridLayout>();
        grid.CellSize = new Vector2(ItemSide);
        grid.Spacing = new Vector2(Spacing);
        // Makes ConstraintCount a number of columns. With the panel's default limit of 4,
        // SetRewards gives 3 rewards three columns, and 6 rewards four columns on two rows.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        panel.RewardsLayout = grid;
        panel.RewardItemFactory = RewardItem;
        // SetRewards throws when there is no first view, so one is made up front; the factory
        // supplies the rest on demand.
        panel.RewardItems.Add(RewardItem(gridRect));

        var indicator = GameObject.CreateWithRect("Indicator", root).RectTransform!;
        indicator.SizeDelta = new Vector2(36f);
        // A 36-unit square turned by 45 degrees shows a corner on each side, about 25 units from
        // its centre, so the same shape serves as the arrow in all four orientations.
        indicator.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        panel.Indicator = indicator.GameObject.AddComponent<Image>();
        panel.Indicator.Color = CardColor;
        // Placed before the card so that the card covers the inner half and only the outer corner
        // shows, in the same colour.
        indicator.SetAsFirstSibling();
        root.GameObject.SetActive(false);
        return panel;
    }

    private static ItemReward RewardItem(RectTransform grid) => ItemRewardTemplate.Build(grid, Vector2.Zero, ItemSide);

    private static RectTransform Divider(RectTransform area)
    {
        var divider = GameObject.CreateWithRect("TitleDivider", area).RectTransform!;
        divider.GameObject.AddComponent<Image>().Color = TitleColor with { A = 60 };
        // The image has no sprite to take a size from, so the stack needs these preferred sizes.
        var size = divider.GameObject.AddComponent<LayoutElement>();
        size.PreferredWidth = ItemSide * 2f;
        size.PreferredHeight = 4f;
        return divider;
    }
}

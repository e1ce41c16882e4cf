using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Widgets;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// The reward canvas's panels in the catalogue: 0 shows the rewards in two groups (all on top unless told otherwise), 1 one
/// big reward, 11 the treasure reveal. Each pops in from small, holds, and shrinks away as its rewards fly off.
/// </summary>
public static class RewardCanvasPanels
{
    public const float ItemSide = 300f;
    public const float CollectedItemSide = 190f;
    public const float BigItemSide = 520f;

    /// <summary>The most rewards a scheme of the game lays out.</summary>
    public const int SlotCount = 6;

    private const float PopSeconds = 0.35f;
    private const float CloseSeconds = 0.25f;

    /// <summary>The panels' templates; <paramref name="uiAtlas"/> is asked as each is made, which draws the interface's atlas and so gives the goods their pictures.</summary>
    public static void RegisterTemplates(AssetCatalogue catalogue, Func<SpriteAtlas?> uiAtlas, params IReadOnlyList<string> labels)
    {
        catalogue.AddTemplate(AddressOf(RewardCanvas.RewardPanelType.DefaultRewardPanel), parent => BuildWelcomeBack(parent, uiAtlas()).GameObject, labels);
        catalogue.AddTemplate(AddressOf(RewardCanvas.RewardPanelType.GiftBoxRewardPanel), parent => BuildBig(parent, uiAtlas()).GameObject, labels);
        catalogue.AddTemplate(AddressOf(RewardCanvas.RewardPanelType.ChestRewardPanel), parent => TreasurePanelTemplate.Build(parent, uiAtlas()).GameObject, labels);
    }

    public static string AddressOf(RewardCanvas.RewardPanelType type) =>
        string.Format(CultureInfo.InvariantCulture, RewardCanvas.PanelAddressFormat, (int)type);

    public static RewardCanvasItemPanelWelcomeBack BuildWelcomeBack(Transform? parent, SpriteAtlas? uiAtlas)
    {
        var root = Root(parent, out var animancer);
        var card = Card(root.RectTransform!, uiAtlas, RewardCanvasItemPanelWelcomeBack.BothGroupsCard.Position, RewardCanvasItemPanelWelcomeBack.BothGroupsCard.Size);
        var panel = root.AddComponent<RewardCanvasItemPanelWelcomeBack>();
        panel.Card = card;
        Wire(panel, animancer);
        panel.SchemeLayout = Scheme(root.RectTransform!, "Rewards", new Vector2(0f, 70f), ItemSide, 1f, panel.ItemRewards);
        panel.CollectedSchemeLayout = Scheme(root.RectTransform!, "CollectedRewards", new Vector2(0f, -360f), CollectedItemSide, 0.62f, panel.CollectedItemRewards);
        return panel;
    }

    public static BigRewardCanvasPanel BuildBig(Transform? parent, SpriteAtlas? uiAtlas)
    {
        var root = Root(parent, out var animancer);
        Card(root.RectTransform!, uiAtlas, Vector2.Zero, new Vector2(680f));
        var panel = root.AddComponent<BigRewardCanvasPanel>();
        Wire(panel, animancer);
        panel.ItemRewards.Add(ItemRewardTemplate.Build(root.RectTransform!, Vector2.Zero, BigItemSide));
        return panel;
    }

    /// <summary>A centred root with its fader and the panel's "Pop", "WaitClose" and "Close" states.</summary>
    internal static GameObject Root(Transform? parent, out LayeredAnimancerComponent animancer)
    {
        var root = GameObject.CreateWithRect("RewardCanvasPanel", parent);
        PopupWidgets.Place(root.RectTransform!, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1000f));
        root.AddComponent<CanvasGroup>();
        animancer = root.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(new AnimationClip(RewardCanvasItemPanel.PopState, PopSeconds,
            [Fade((0f, 0f), (PopSeconds / 3f, 1f)), .. Scale(string.Empty, (0f, 0.6f), (PopSeconds * 0.7f, 1.08f), (PopSeconds, 1f))]));
        animancer.AddState(new AnimationClip(RewardCanvasItemPanel.WaitCloseState, 0.1f, [Fade((0f, 1f)), .. Scale(string.Empty, (0f, 1f))]));
        animancer.AddState(new AnimationClip(RewardCanvasItemPanel.CloseState, CloseSeconds,
            [Fade((0f, 1f), (CloseSeconds, 0f)), .. Scale(string.Empty, (0f, 1f), (CloseSeconds, 0.85f))]));
        return root;
    }

    /// <summary>The popups' card behind the rewards, so their amounts read as they do on a popup.</summary>
    private static RectTransform Card(RectTransform root, SpriteAtlas? uiAtlas, Vector2 position, Vector2 size)
    {
        var card = PopupCard.Add(root, size, uiAtlas?.GetSprite(PopupWidgets.CardSprite), MessagePopup.CardColor);
        card.AnchoredPosition = position;
        return card;
    }

    private static void Wire(RewardCanvasItemPanel panel, LayeredAnimancerComponent animancer)
    {
        panel.LayeredAnimancerComponent = animancer;
        panel.Group = panel.GetComponent<CanvasGroup>();
    }

    private static AnimationTrack Fade(params (float Time, float Value)[] keys) => new(string.Empty, AnimatedProperty.Alpha, Curve(keys));

    /// <summary>A scheme of <see cref="SlotCount"/> slots whose views are added to <paramref name="views"/> too.</summary>
    private static SchemeLayout Scheme(RectTransform parent, string name, Vector2 position, float side, float distance, List<ItemReward> views)
    {
        var rect = RewardCanvasBuilder.Centred(name, parent, position, Vector2.Zero);
        var layout = rect.GameObject.AddComponent<SchemeLayout>();
        layout.Data = GameSchemeLayouts.Rewards();
        layout.DistanceMultiplier = distance;
        for (var i = 0; i < SlotCount; i++)
        {
            var view = ItemRewardTemplate.Build(rect, Vector2.Zero, side);
            layout.ItemRoots.Add(view.RectTransform!);
            layout.ItemRewards.Add(view);
            views.Add(view);
        }

        return layout;
    }
}

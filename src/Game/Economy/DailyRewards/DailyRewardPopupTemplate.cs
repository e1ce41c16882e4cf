/*
 * Builds the object tree of the daily reward popup in code and wires its parts to the popup's
 * properties. RegisterTemplate hands the catalogue a callback, and Build then works down the card
 * with a running top offset: free row, four ad cells, progress bar, time left. FreeItem and AdItem
 * create the children that States later switches by name, so object names and clip paths have to
 * agree. Panel and Icon also serve the home screen's button. Amounts, reward icons and item states
 * are left for DailyRewardPopup to fill in.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Widgets;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Economy.DailyRewards;

/// <summary>
/// The daily reward popup's look: the free step in a wide row, the ad steps side by side over their progress bar, and
/// the time left in the cycle. An item's states show its collect button, its lock or its tick, never two at once.
/// </summary>
public static class DailyRewardPopupTemplate
{
    public const string TitleKey = "ui_popup_dailyreward_title";
    public const string ResetsInKey = "ui_dailyreward_resets_in";
    public const string ClaimedKey = "ui_dailyreward_claimed";

    private const string CardPath = "Card";
    /// <summary>
    /// This name and the two below are both child object names and the paths in the state clips.
    /// Renaming a child without its track would leave it out of the switching.
    /// </summary>
    private const string CollectName = "Collect";
    private const string LockName = "Lock";
    private const string ClaimedName = "Claimed";
    private const string LockSprite = "Booster_Lock";
    private const float StateSeconds = 0.15f;
    private static readonly Vector2 CardSize = new(1000f, 1180f);
    /// <summary>
    /// The width equals the ad row's, so both line up, with 60 units left on either side of the
    /// 1000 wide card.
    /// </summary>
    private static readonly Vector2 FreeSize = new(880f, 300f);
    private static readonly Vector2 AdSize = new(205f, 360f);
    private const float AdGap = 20f;
    private const float ItemRimScale = 2f;
    private static readonly Color ItemColor = new(255, 226, 190);
    private static readonly Color LockColor = new(90, 70, 60, 170);
    private static readonly Color ClaimedColor = new(88, 168, 72);
    private static readonly Color BarColor = new(222, 200, 176);

    /// <summary>
    /// The atlas is asked for when the popup is built, not at registration, so it may be loaded in
    /// between. A null atlas still builds, with plain coloured cards.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(DailyRewardPopup.PopupName, parent => Build(parent, art()), labels);

    private static GameObject Build(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card, close, popup) = CardPopupTemplate<DailyRewardPopup>.Build(DailyRewardPopup.PopupName, parent, CardSize, TitleKey, art);
        popup.CloseButton = close;

        // Running distance from the card's top edge; each block below adds its own height and a
        // gap.
        var top = PopupWidgets.Padding + PopupWidgets.TitleHeight + 30f;
        var free = Panel(card, "FreeItem", FreeSize, art, ItemColor, ItemRimScale);
        PopupWidgets.FromTop(free, top, FreeSize);
        popup.FreeRewardItem = FreeItem(free, art, out var freeCountdown);
        popup.FreeCountDownText = freeCountdown;

        top += FreeSize.Y + 50f;
        // Four cells of 205 and three gaps of 20 make 880. The progress bar takes the same width,
        // so its quarters fall roughly under the cells.
        var rowWidth = (4 * AdSize.X) + (3 * AdGap);
        for (var step = 0; step < 4; step++)
        {
            var cell = Panel(card, "RewardItem" + (step + 1), AdSize, art, ItemColor, ItemRimScale);
            // Cells are placed by their centres, outward from the card's middle: steps 0 to 3 get
            // x offsets of -337.5, -112.5, 112.5 and 337.5. Half the cell's height is taken off as
            // well, so that the row's upper edge lies at top.
            PopupWidgets.Place(cell, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((-rowWidth / 2f) + (AdSize.X / 2f) + (step * (AdSize.X + AdGap)), -top - (AdSize.Y / 2f)), AdSize);
            // The order of adding matters: the popup treats list position 0 as ladder step 1.
            popup.RewardItems.Add(AdItem(cell, art));
        }

        top += AdSize.Y + 50f;
        popup.ProgressBar = ProgressBar(card, top, rowWidth);
        top += 90f;
        popup.TimerArea = TimerArea(card, top, out var countdown);
        popup.CountdownText = countdown;
        PopupWidgets.AddCoverStates(animancer, CardPath);
        return root;
    }

    /// <summary>A card of <paramref name="size"/>: the atlas's panel, its rims thinned by <paramref name="rimScale"/>, or plain <paramref name="color"/> without it.</summary>
    internal static RectTransform Panel(RectTransform parent, string name, Vector2 size, SpriteAtlas? art, Color color, float rimScale)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        // Serves as the plain fill when there is no sprite, and tints the sprite when there is
        // one.
        image.Color = color;
        if (art?.GetSprite(UiSprites.PanelName) is { } sprite)
        {
            image.Sprite = sprite;
            // Slicing keeps the rounded corners undistorted at any card size; the higher the
            // multiplier, the thinner the rim.
            image.Type = ImageType.Sliced;
            image.PixelsPerUnitMultiplier = rimScale;
        }

        return rect;
    }

    /// <summary>
    /// Lays out the free row from left to right: icon, amount, then the button or the claimed mark
    /// in the same place. The countdown is returned separately because the popup, not the item,
    /// sets it.
    /// </summary>
    private static BaseDailyRewardPopupItem FreeItem(RectTransform row, SpriteAtlas? art, out CountdownText countdown)
    {
        var item = row.GameObject.AddComponent<BaseDailyRewardPopupItem>();
        item.Icon = Icon(row, new Vector2(0f, 0.5f), new Vector2(140f, 0f), 150f);
        item.AmountText = Text(row, "Amount", 80f, MessagePopup.TitleColor, new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(200f, 120f));
        var collect = PopupWidgets.TextButton(row, CollectName, "ui_common_free", art?.GetSprite("Button_Green"), ClaimedColor, PopupWidgets.RowTextSize);
        PopupWidgets.Place(collect.GameObject.RectTransform!, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(320f, 130f));
        item.CollectButton = collect;
        var claimed = Claimed(row, new Vector2(-200f, 30f));
        // A child of the claimed mark, so the time until the next free step shows just while the
        // step is claimed.
        var time = Text(claimed, "Time", 46f, MessagePopup.MessageColor, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(360f, 60f));
        countdown = time.GameObject.AddComponent<CountdownText>();
        countdown.Text = time;
        // The free step is either collectable or claimed in the popup's Refresh, so its row has no
        // lock part.
        item.LayeredAnimancer = States(row.GameObject, withLock: false);
        return item;
    }

    private static AdDailyRewardPopupItem AdItem(RectTransform cell, SpriteAtlas? art)
    {
        var item = cell.GameObject.AddComponent<AdDailyRewardPopupItem>();
        item.Icon = Icon(cell, new Vector2(0.5f, 1f), new Vector2(0f, -100f), 120f);
        item.AmountText = Text(cell, "Amount", 52f, MessagePopup.TitleColor, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(190f, 70f));
        var ad = RewardedAdButton.Build(cell, new Vector2(170f, 100f));
        // Renamed so that the state clips, which look for the collect part by name, also switch
        // the ad button.
        ad.GameObject.Name = CollectName;
        PopupWidgets.Place(ad.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(170f, 100f));
        item.RewardedAdButton = ad;
        // Item and ad button share one Button, so a single tap reaches both: the item gives the ad
        // button its callbacks and source, and the ad button shows the ad.
        item.CollectButton = ad.OnClickButton;
        // The narrow cell has room for the tick alone. It sits 170 above a mark placed at -110, so
        // 60 above the cell's bottom edge, about where the button was.
        Claimed(cell, new Vector2(0f, -110f), anchor: new Vector2(0.5f, 0f), labelled: false);
        // Stretched over the whole cell and created after the other parts, so it draws on top of
        // them.
        var cover = GameObject.CreateWithRect(LockName, cell).RectTransform!;
        PopupWidgets.Place(cover, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var shade = cover.GameObject.AddComponent<Image>();
        shade.Color = LockColor;
        shade.RaycastTarget = false;
        // The shade takes the card's own rounded shape, so no square corner shows past the card.
        var card = cell.GameObject.GetComponent<Image>()!;
        (shade.Sprite, shade.Type, shade.PixelsPerUnitMultiplier) = (card.Sprite, card.Type, card.PixelsPerUnitMultiplier);
        // Child of the cover, so the padlock appears and vanishes with the shade.
        var padlock = Icon(cover, new Vector2(0.5f, 0f), new Vector2(0f, 70f), 90f);
        padlock.Sprite = art?.GetSprite(LockSprite);
        item.LayeredAnimancer = States(cell.GameObject, withLock: true);
        return item;
    }

    /// <summary>The item's states: each shows its own part and hides the others.</summary>
    private static LayeredAnimancerComponent States(GameObject item, bool withLock)
    {
        var animancer = item.AddComponent<LayeredAnimancerComponent>();
        // Makes one track for each part, 1 for the part to show and 0 for the rest. With a lock,
        // Show(ClaimedName) gives Collect 0, Claimed 1, Lock 0; without one the lock track is left
        // out, as the item has no such child.
        AnimationTrack[] Show(string shown) =>
        [
            Active(CollectName, shown == CollectName ? 1f : 0f),
            Active(ClaimedName, shown == ClaimedName ? 1f : 0f),
            .. withLock ? [Active(LockName, shown == LockName ? 1f : 0f)] : Array.Empty<AnimationTrack>(),
        ];
        animancer.AddState(new AnimationClip(BaseDailyRewardPopupItem.CollectState, StateSeconds, Show(CollectName)));
        // Looks the same as the state above, but keeps its own name: the popup gives it to the
        // free step, and the item accepts a tap in either.
        animancer.AddState(new AnimationClip(BaseDailyRewardPopupItem.CollectFreeState, StateSeconds, Show(CollectName)));
        animancer.AddState(new AnimationClip(BaseDailyRewardPopupItem.ClaimedState, StateSeconds, Show(ClaimedName)));
        // In an item without a lock, this state hides both the button and the tick.
        animancer.AddState(new AnimationClip(BaseDailyRewardPopupItem.LockedState, StateSeconds, Show(withLock ? LockName : string.Empty)));
        return animancer;
    }

    /// <summary>
    /// Builds the tick, with or without its label, hidden until a state shows it. With no anchor
    /// given it hangs from the middle of the right edge, which suits the free row.
    /// </summary>
    private static RectTransform Claimed(RectTransform parent, Vector2 position, Vector2? anchor = null, bool labelled = true)
    {
        var at = anchor ?? new Vector2(1f, 0.5f);
        var claimed = GameObject.CreateWithRect(ClaimedName, parent).RectTransform!;
        PopupWidgets.Place(claimed, at, at, position, new Vector2(360f, 120f));
        // Beside a label the tick moves 120 to the left; alone it is centred and raised by 170.
        var tick = Text(claimed, "Tick", 84f, ClaimedColor, new Vector2(0.5f, 0.5f), labelled ? new Vector2(-120f, 0f) : new Vector2(0f, 170f), new Vector2(110f, 110f));
        tick.Text = "\u2713";
        if (labelled)
            Text(claimed, "Label", PopupWidgets.RowTextSize, ClaimedColor, new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(240f, 80f)).GameObject.AddComponent<TranslatedText>().SetKey(ClaimedKey);
        claimed.GameObject.SetActive(false);
        return claimed;
    }

    /// <summary>
    /// Builds the bar, its fill and four markers, one for each ad step. The fill spans the whole
    /// bar, and its fill amount, not its width, shows the progress.
    /// </summary>
    private static DailyRewardProgressBar ProgressBar(RectTransform card, float top, float width)
    {
        var bar = GameObject.CreateWithRect(nameof(DailyRewardProgressBar), card).RectTransform!;
        PopupWidgets.FromTop(bar, top, new Vector2(width, 36f));
        bar.GameObject.AddComponent<Image>().Color = BarColor;
        var fillRect = GameObject.CreateWithRect("Fill", bar).RectTransform!;
        PopupWidgets.Place(fillRect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Color = ClaimedColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var progress = bar.GameObject.AddComponent<DailyRewardProgressBar>();
        progress.ProgressBarFill = fill;
        for (var segment = 0; segment < 4; segment++)
        {
            var marker = GameObject.CreateWithRect("Segment" + segment, bar).RectTransform!;
            // Marks the end of the segment: 0.25, 0.5, 0.75 and 1 of the bar's width.
            var x = (segment + 1) / 4f;
            // Shifted left by half the marker's width of 60, so the last marker ends flush with
            // the bar instead of sticking out.
            PopupWidgets.Place(marker, new Vector2(x, 0.5f), new Vector2(x, 0.5f), new Vector2(-30f, 0f), new Vector2(60f, 60f));
            var plain = Dot(marker, DailyRewardProgressBar.LockedState, BarColor);
            Dot(marker, DailyRewardProgressBar.InProgressState, Palette.Gold);
            Dot(marker, DailyRewardProgressBar.CompleteState, ClaimedColor);
            // The dots are created hidden; the locked one is switched on so that a marker is
            // visible before its first state is set.
            plain.SetActive(true);
            var animancer = marker.GameObject.AddComponent<LayeredAnimancerComponent>();
            foreach (var state in (string[])[DailyRewardProgressBar.LockedState, DailyRewardProgressBar.InProgressState, DailyRewardProgressBar.CompleteState])
            {
                // The state names double as the dots' object names, so each clip turns on the dot
                // that shares its name and turns off the other two.
                animancer.AddState(new AnimationClip(state, StateSeconds,
                [
                    Active(DailyRewardProgressBar.LockedState, state == DailyRewardProgressBar.LockedState ? 1f : 0f),
                    Active(DailyRewardProgressBar.InProgressState, state == DailyRewardProgressBar.InProgressState ? 1f : 0f),
                    Active(DailyRewardProgressBar.CompleteState, state == DailyRewardProgressBar.CompleteState ? 1f : 0f),
                ]));
            }
            // Added from left to right, so the list index is the segment's number.
            progress.ProgressBarItems.Add(animancer);
        }

        return progress;
    }

    /// <summary>
    /// Fills its marker, as the anchors span it and the size is zero. The dots of one marker
    /// therefore overlap and rely on the clips to show one at a time.
    /// </summary>
    private static GameObject Dot(RectTransform marker, string name, Color color)
    {
        var dot = GameObject.CreateWithRect(name, marker).RectTransform!;
        PopupWidgets.Place(dot, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = dot.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// Label and time share one parent, which is returned so that the popup can hide both with a
    /// single call.
    /// </summary>
    private static GameObject TimerArea(RectTransform card, float top, out CountdownText countdown)
    {
        var area = GameObject.CreateWithRect("TimerArea", card).RectTransform!;
        PopupWidgets.FromTop(area, top, new Vector2(880f, 80f));
        Text(area, "Label", 46f, MessagePopup.MessageColor, new Vector2(0.5f, 0.5f), new Vector2(-170f, 0f), new Vector2(480f, 70f)).GameObject.AddComponent<TranslatedText>().SetKey(ResetsInKey);
        var time = Text(area, "Time", 52f, MessagePopup.TitleColor, new Vector2(0.5f, 0.5f), new Vector2(250f, 0f), new Vector2(340f, 70f));
        countdown = time.GameObject.AddComponent<CountdownText>();
        countdown.Text = time;
        return area.GameObject;
    }

    /// <summary>
    /// Leaves the sprite empty for the caller or SetItem to set. The image takes no raycasts, so it
    /// does not catch taps meant for what lies beneath, and it keeps the sprite's proportions
    /// inside its square.
    /// </summary>
    internal static Image Icon(RectTransform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = GameObject.CreateWithRect("Icon", parent).RectTransform!;
        PopupWidgets.Place(icon, anchor, anchor, position, new Vector2(size));
        var image = icon.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Both anchors are the same point, so the box keeps its fixed size whatever the parent's. The
    /// text itself comes later, from SetItem, a countdown, a translation or the caller.
    /// </summary>
    private static Label Text(RectTransform parent, string name, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = PopupLabel.Add(parent, name, size, color);
        PopupWidgets.Place(label.RectTransform!, anchor, anchor, position, box);
        label.RaycastTarget = false;
        return label;
    }
}

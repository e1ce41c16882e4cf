/*
 * Offers to continue a lost level, with a badge for the reason of the loss and a row of the
 * targets still missing. RegisterTemplate files a builder under TemplateAddress, and BuildTemplate
 * makes the card with its hidden or shown target items already in Targets. Init then picks the
 * badge and fills those items from the level services, and Begin logs the opening. FollowUp
 * supplies the data of the warning that comes next.
 */
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Assets.Catalogue;
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The first offer after a lost level, with the targets still missing; closing it asks once more with <see cref="LevelQuitWarningPopup"/>.</summary>
public sealed class LevelQuitPopup : ContinueOfferPopup<LevelQuitPopup.Data>
{
    public const string TemplateAddress = nameof(LevelQuitPopup);
    /// <summary>
    /// The badge state names are used twice, by the looks in BuildTemplate and by PlayState in
    /// Init, so both must use the same constants.
    /// </summary>
    public const string OutOfTimeState = "OutOfTime";
    public const string OutOfSpaceState = "OutOfSpace";

    /// <summary>As many as a level has targets at most.</summary>
    public const int TargetCount = 3;

    private static readonly Vector2 CardSize = new(900f, 920f);
    private const float TargetRowHeight = 160f;
    private static readonly Color OutOfTimeColor = new(236, 142, 36);
    private static readonly Color OutOfSpaceColor = new(58, 124, 206);

    public List<MissingTargetItem> Targets { get; } = [];

    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    /// <summary>The timer rises above the dimmed board: the time the continue brings back is what the player weighs.</summary>
    public override void Init(PopupContext context)
    {
        base.Init(context);
        LevelCanvas?.BringTimerToFront(setFade: false);
        // Any reason other than TimeOut shows the out-of-space badge.
        PlayState(PopupData!.Reason == FailReason.TimeOut ? OutOfTimeState : OutOfSpaceState);
        var targets = context.Find<PuzzleLevelTargetService>();
        var level = context.Find<PuzzleLevelService>();
        var sprites = context.Find<PizzaSpriteService>();
        // Without a level service the list is empty, so the loop below hides every item.
        var defined = level is null ? [] : level.LevelData.Targets;
        // The loop runs over the built items, not the level's targets: with two targets defined,
        // items 0 and 1 are filled and item 2 is hidden.
        for (var i = 0; i < Targets.Count; i++)
        {
            if (i < defined.Count && targets is not null)
                Targets[i].Show(defined[i].Type, targets.GetMissingAmount(defined[i].Type), sprites);
            else
                Targets[i].GameObject.SetActive(false);
        }
    }

    public override void Begin()
    {
        base.Begin();
        LogOpen();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        BadgeLook[] looks = [new(OutOfTimeState, "\u25F7", OutOfTimeColor), new(OutOfSpaceState, "\u25A6", OutOfSpaceColor)];
        var root = BuildOffer<LevelQuitPopup>(TemplateAddress, parent, art, looks, CardSize, TargetRowHeight);
        var card = root.Transform.FindChild("Card")!.GameObject.RectTransform!;
        var buttonTop = PopupWidgets.Padding + NoticeCard.ButtonSize.Y;
        // The row starts 20 units above the top of the buttons; with icons 130 high it takes 150
        // units, within the 160 of TargetRowHeight.
        root.GetComponent<LevelQuitPopup>()!.Targets.AddRange(MissingTargetItem.Row(card, TargetCount, buttonTop + 20f));
        return root;
    }

    /// <summary>
    /// The reason and the rewarded action are handed on, so the warning can make the same offer.
    /// </summary>
    protected override BasePopupData FollowUp() => new LevelQuitWarningPopup.Data(PopupData!.Reason, PopupData.OnRewardedAction);

    public sealed class Data(FailReason reason, Action? onRewardedAction) : ContinueOfferData(TemplateAddress, reason, onRewardedAction);
}

using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The offer once more, with the life that a loss keeps spent beating; closing it opens <see cref="LevelFailPopup"/>.</summary>
public sealed class LevelQuitWarningPopup : ContinueOfferPopup<LevelQuitWarningPopup.Data>
{
    public const string TemplateAddress = nameof(LevelQuitWarningPopup);
    public const string LifeLoseState = "LifeLose";
    public const string QuitReason = "quit";

    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildOffer<LevelQuitWarningPopup>(TemplateAddress, parent, art(), [new BadgeLook(LifeLoseState, "\u2665", LevelFailPopups.HeartColor)]), labels);

    public override void Begin()
    {
        base.Begin();
        PlayState(LifeLoseState);
    }

    protected override string CloseReason => QuitReason;

    /// <summary>The chain's offers end here: the timer goes back among the board's drawings.</summary>
    protected override void Close()
    {
        base.Close();
        LevelCanvas?.SendTimerToBack(setFade: false);
    }

    protected override BasePopupData FollowUp() => new LevelFailPopup.Data(PopupData!.Reason);

    public sealed class Data(FailReason reason, Action? onRewardedAction) : ContinueOfferData(TemplateAddress, reason, onRewardedAction);
}

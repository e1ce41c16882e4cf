using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The first offer after a lost level; closing it asks once more with <see cref="LevelQuitWarningPopup"/>.</summary>
public sealed class LevelQuitPopup : ContinueOfferPopup<LevelQuitPopup.Data>
{
    public const string TemplateAddress = nameof(LevelQuitPopup);

    public static void RegisterTemplate(AssetCatalogue catalogue, SpriteAtlas? art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildOffer<LevelQuitPopup>(TemplateAddress, parent, art), labels);

    protected override BasePopupData FollowUp() => new LevelQuitWarningPopup.Data(PopupData!.Reason, PopupData.OnRewardedAction);

    public sealed class Data(FailReason reason, Action? onRewardedAction) : ContinueOfferData(TemplateAddress, reason, onRewardedAction);
}

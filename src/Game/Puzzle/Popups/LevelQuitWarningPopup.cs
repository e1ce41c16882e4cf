using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>The offer once more, before the level is lost for good; closing it opens <see cref="LevelFailPopup"/>.</summary>
public sealed class LevelQuitWarningPopup : ContinueOfferPopup<LevelQuitWarningPopup.Data>
{
    public const string TemplateAddress = nameof(LevelQuitWarningPopup);

    public static void RegisterTemplate(AssetCatalogue catalogue, SpriteAtlas? art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildOffer<LevelQuitWarningPopup>(TemplateAddress, parent, art), labels);

    protected override BasePopupData FollowUp() => new LevelFailPopup.Data(PopupData!.Reason);

    public sealed class Data(FailReason reason, Action? onRewardedAction) : ContinueOfferData(TemplateAddress, reason, onRewardedAction);
}

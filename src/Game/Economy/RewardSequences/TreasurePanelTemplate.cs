/*
 * Builds the treasure panel in code, with no stored state between calls. Build takes a root that
 * already carries an animation component, puts the panel component on it, then adds a centred
 * spawn point and one slot for each entry of SlotPlaces. SlotAnimations gives each slot its own
 * pair of clips. The panel's two slot lists are filled in the same pass, so an index means the
 * same slot in both.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using static PizzaPuzzle.Game.UI.Animation.ClipTracks;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// The treasure panel as the game draws it: six soft slots around the box, the fourth, larger one above it; a slot flashes
/// as its reward lands and then glows. Unlimited time is the reward kept for last.
/// </summary>
public static class TreasurePanelTemplate
{
    public const float SlotSide = 270f;
    public const float SpecialSlotSide = 380f;

    /// <summary>
    /// Offsets from the panel's centre. The index matters as well as the place: the entry at
    /// AncientTreasuresPopStateController.SpecialStep gets the larger side, so reordering the
    /// entries moves the large slot.
    /// </summary>
    private static readonly Vector2[] SlotPlaces =
    [
        new(-330f, 330f), new(330f, 330f), new(-330f, -330f), new(0f, 590f), new(330f, -330f), new(0f, -600f),
    ];

    public static RewardCanvasItemAncientTreasures Build(Transform? parent, SpriteAtlas? uiAtlas)
    {
        var root = RewardCanvasPanels.Root(parent, out var animancer);
        var panel = root.AddComponent<RewardCanvasItemAncientTreasures>();
        panel.LayeredAnimancerComponent = animancer;
        panel.Group = root.GetComponent<CanvasGroup>();
        panel.FinalRewardType = TradeType.Unlimited;
        var rect = root.RectTransform!;
        panel.RewardSpawnPos = RewardCanvasBuilder.Centred("RewardSpawnPos", rect, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < SlotPlaces.Length; i++)
        {
            var side = i == AncientTreasuresPopStateController.SpecialStep ? SpecialSlotSide : SlotSide;
            var slot = RewardCanvasBuilder.Centred("Slot" + i, rect, SlotPlaces[i], new Vector2(side));
            var light = slot.GameObject.AddComponent<Image>();
            // Without an atlas or its glow sprite the image has no sprite to soften it, so it is
            // drawn much fainter, at alpha 0.14 instead of 0.5.
            light.Sprite = uiAtlas?.GetSprite(RewardBoxTemplates.GlowSprite);
            light.Color = Color.White.WithAlpha(light.Sprite is null ? 0.14f : 0.5f);
            slot.GameObject.AddComponent<CanvasGroup>();
            panel.RewardPositions.Add(slot);
            panel.RewardLayeredAnimancers.Add(SlotAnimations(slot.GameObject));
        }

        return panel;
    }

    private static LayeredAnimancerComponent SlotAnimations(GameObject slot)
    {
        var animancer = slot.AddComponent<LayeredAnimancerComponent>();
        // The slot grows from nothing to 1.25 at 0.12 s and settles at 1 by 0.3 s, the clip's full
        // length.
        animancer.AddState(new AnimationClip(RewardCanvasItemAncientTreasures.ItemReachState, 0.3f, Scale(string.Empty, (0f, 1f), (0.12f, 1.25f), (0.3f, 1f))));
        // Alpha starts and ends at 1, dipping to 0.5 halfway, so the loop repeats without a jump.
        animancer.AddState(new AnimationClip(RewardCanvasItemAncientTreasures.IdleState, 1.4f,
            [new AnimationTrack(string.Empty, AnimatedProperty.Alpha, Curve((0f, 1f), (0.7f, 0.5f), (1.4f, 1f)))]) { IsLooping = true });
        return animancer;
    }
}

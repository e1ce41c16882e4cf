using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

public sealed partial class RewardCanvas
{
    /// <summary>One sequence asked of the canvas: what it shows, where the rewards fly and what runs when it ends.</summary>
    public sealed class Data
    {
        /// <summary>A sequence with a gift box that flies in from where <paramref name="giftBoxPosition"/> shows it, at its scale.</summary>
        public Data(Func<Transform?, ItemGiftBoxAnimation>? giftBoxPrefab, Vector3 giftBoxPosition, Vector3 giftBoxScale, RewardPanelType rewardPanelType,
            HudPositionContext hudPositionContext, RewardPanelDecorationType panelDecorationType, UserTransactionData transaction, string? titleKey,
            string? descriptionKey, bool blockerVisible, bool tapToContinueVisible, Action? onComplete, object[]? extraInfos, string? chestPopSoundKey)
        {
            GiftBoxPrefab = giftBoxPrefab;
            GiftBoxPosition = giftBoxPosition;
            GiftBoxScale = giftBoxScale;
            RewardPanelType = rewardPanelType;
            HudPositionContext = hudPositionContext;
            PanelDecorationType = panelDecorationType;
            Transaction = transaction;
            TitleKey = titleKey ?? string.Empty;
            DescriptionKey = descriptionKey ?? string.Empty;
            BlockerVisible = blockerVisible;
            TapToContinueVisible = tapToContinueVisible;
            OnComplete = onComplete;
            ExtraInfos = extraInfos;
            ChestPopSoundKey = string.IsNullOrEmpty(chestPopSoundKey) ? SoundConstants.DefaultChestPop : chestPopSoundKey;
        }

        /// <summary>A sequence of rewards only: no box, and the default pop sound.</summary>
        public Data(RewardPanelType rewardPanelType, HudPositionContext hudPositionContext, RewardPanelDecorationType panelDecorationType, UserTransactionData transaction,
            string? titleKey, string? descriptionKey, bool blockerVisible, bool tapToContinueVisible, Action? onComplete, object[]? extraInfos)
            : this(null, Vector3.Zero, Vector3.Zero, rewardPanelType, hudPositionContext, panelDecorationType, transaction, titleKey, descriptionKey,
                blockerVisible, tapToContinueVisible, onComplete, extraInfos, null)
        {
        }

        public Func<Transform?, ItemGiftBoxAnimation>? GiftBoxPrefab { get; }

        public Vector3 GiftBoxPosition { get; }

        public Vector3 GiftBoxScale { get; }

        public RewardPanelType RewardPanelType { get; }

        public HudPositionContext HudPositionContext { get; }

        public RewardPanelDecorationType PanelDecorationType { get; }

        /// <summary>The pending transaction whose rewards are shown; its name names the sequence.</summary>
        public UserTransactionData Transaction { get; }

        public string TitleKey { get; }

        public string DescriptionKey { get; }

        public bool BlockerVisible { get; }

        public bool TapToContinueVisible { get; }

        public Action? OnComplete { get; }

        /// <summary>Handed to the panel as they are.</summary>
        public object[]? ExtraInfos { get; }

        public string ChestPopSoundKey { get; }
    }
}

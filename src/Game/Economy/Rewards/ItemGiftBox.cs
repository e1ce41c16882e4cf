using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>
/// A closed gift box shown in place of a reward list: a tap opens the reward panel with what it holds. A flying
/// reward can wear one too, opened through its "IsOpen" state.
/// </summary>
public sealed class ItemGiftBox : Component
{
    public const float FadeInSeconds = 0.2f;
    public const float FadeOutSeconds = 0.1f;

    private FlexibleRewardPanel? _flexibleRewardPanel;
    private RewardPackInfo? _rewardPackInfo;
    private List<TradeInfo> _rewards = [];
    private string? _titleKey;
    private Action? _onClick;
    private Action<ItemReward, TradeInfo>? _itemRewardStyler;

    public LayeredAnimancerComponent? Animancer { get; set; }

    public Button? Button { get; set; }

    /// <summary>The chest that the reward canvas flies in for this box.</summary>
    public Func<Transform?, ItemGiftBoxAnimation>? AnimationPrefab { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public RewardPackInfo? RewardPackInfo => _rewardPackInfo;

    public IReadOnlyList<TradeInfo> Rewards => _rewards;

    public Button? ItemButton => Button;

    public RectTransform? RectTransform => GameObject.RectTransform;

    /// <summary>A tap lists the pack's rewards on <paramref name="panel"/>; without a pack the box keeps the rewards it had.</summary>
    public void SetRewardPanel(RewardPackInfo? info, FlexibleRewardPanel? panel, string? titleKey, Action<ItemReward, TradeInfo>? itemRewardStyler)
    {
        _rewardPackInfo = info;
        if (info is not null)
            _rewards = info.Rewards;
        Listen(panel, titleKey, itemRewardStyler);
    }

    public void SetRewardPanelForRewardList(List<TradeInfo> rewards, FlexibleRewardPanel? panel, string? titleKey, Action<ItemReward, TradeInfo>? itemRewardStyler)
    {
        _rewards = rewards;
        Listen(panel, titleKey, itemRewardStyler);
    }

    /// <summary>Runs after every tap, with or without a panel.</summary>
    public void SetOnClick(Action? onClick) => _onClick = onClick;

    /// <summary>Plays the named state on the box's own animation component.</summary>
    public AnimationState SetState(string key) =>
        (Animancer ?? throw new InvalidOperationException($"The gift box '{Name}' has no animation component.")).SetState(key);

    public void FadeIn() => Fade(from: 0f, to: 1f, FadeInSeconds, interactable: true);

    public void FadeOut() => Fade(from: 1f, to: 0f, FadeOutSeconds, interactable: false);

    private void Listen(FlexibleRewardPanel? panel, string? titleKey, Action<ItemReward, TradeInfo>? itemRewardStyler)
    {
        _flexibleRewardPanel = panel;
        _titleKey = titleKey;
        _itemRewardStyler = itemRewardStyler;
        if (Button is null)
            return;
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (_flexibleRewardPanel is { } panel)
        {
            panel.SetRewards(_rewards, _itemRewardStyler);
            panel.SetTitleKey(_titleKey);
            panel.Show(RectTransform!);
        }

        _onClick?.Invoke();
    }

    private void Fade(float from, float to, float seconds, bool interactable)
    {
        if (CanvasGroup is null)
            return;
        CanvasGroup.Alpha = from;
        CanvasGroup.Interactable = interactable;
        CanvasGroup.TweenAlpha(to, seconds);
    }
}

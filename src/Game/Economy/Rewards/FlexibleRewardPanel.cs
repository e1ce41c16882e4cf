using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities.Geometry;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Economy.Rewards;

/// <summary>
/// A tooltip that lists what a tapped thing holds: a title, a description, a grid of rewards that grows as needed
/// and an arrow toward the thing. It sits at the thing's edge on its orientation's side, leans back toward the
/// middle of the screen near a side, and hides at a touch anywhere outside it.
/// </summary>
public sealed class FlexibleRewardPanel : Component, IServiceClient
{
    public enum Orientation
    {
        Left = 0,
        Right = 1,
        Down = 2,
        Up = 3,
    }

    /// <summary>A second show nearer than this to where the panel is changes nothing.</summary>
    public const float SamePlaceDistance = 0.1f;

    /// <summary>Within this fraction of the screen's width from the middle, an up or down panel stays centred over its point.</summary>
    public const float CentredFraction = 0.15f;

    /// <summary>What the reward area keeps over its point at the screen's edge.</summary>
    public const float EdgeOverlap = 50f;

    private ServiceContext? _services;
    private TranslationService? _translationService;
    private Orientation _orientation = Orientation.Left;
    private bool _isInitialized;
    private bool _isShowing;
    private bool _isHiding;

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public Image? Indicator { get; set; }

    public RectTransform? TitleDivider { get; set; }

    public Label? Text { get; set; }

    public Label? DescriptionText { get; set; }

    public TuftyGridLayout? RewardsLayout { get; set; }

    public OutsideTouchButton? OutsideTouchButton { get; set; }

    public RectTransform? BigRewardRoot { get; set; }

    /// <summary>The reward views; more are made as rewards need them, none is removed.</summary>
    public List<ItemReward> RewardItems { get; } = [];

    /// <summary>Makes one more reward view under the grid, like the first.</summary>
    public Func<RectTransform, ItemReward>? RewardItemFactory { get; set; }

    public RectTransform? RewardAreaRectTransform { get; set; }

    public Sprite? IndicatorUpwards { get; set; }

    public Sprite? IndicatorDownwards { get; set; }

    public Sprite? IndicatorLeftwards { get; set; }

    public Sprite? IndicatorRightwards { get; set; }

    /// <summary>The most cells on one line of the grid.</summary>
    public int SetMinRewardCount { get; set; } = 4;

    /// <summary>When set, touches outside leave the panel up.</summary>
    public bool IngoreOutsideTouch { get; set; }

    public Orientation CurrentOrientation => _orientation;

    public bool IsShowing => _isShowing;

    public bool IsHiding => _isHiding;

    public void SetEmpty()
    {
        SetTitle(null);
        ShowDescription(null);
        BigRewardRoot?.GameObject.SetActive(false);
        if (RewardsLayout is not null)
            RewardsLayout.ConstraintCount = 0;
        HideRewardItems();
    }

    /// <summary>The translated title with its divider; an empty key hides both.</summary>
    public void SetTitleKey(string? titleKey)
    {
        InitializeOnce();
        SetTitle(string.IsNullOrEmpty(titleKey) ? null : _translationService?.GetTranslation(titleKey) ?? titleKey);
    }

    /// <summary>A plain text in place of the rewards; an empty text hides it.</summary>
    public void SetDescription(string? text)
    {
        InitializeOnce();
        HideRewardItems();
        ShowDescription(text);
    }

    public void SetUpwards() => SetOrientation(Orientation.Up, new Vector2(0.5f, 0f), IndicatorUpwards);

    public void SetDownwards() => SetOrientation(Orientation.Down, new Vector2(0.5f, 1f), IndicatorDownwards);

    public void SetLeftwards() => SetOrientation(Orientation.Left, new Vector2(1f, 0.5f), IndicatorLeftwards);

    public void SetRightwards() => SetOrientation(Orientation.Right, new Vector2(0f, 0.5f), IndicatorRightwards);

    /// <summary>Fills the grid from its first view, styled by <paramref name="itemRewardStyler"/> or shown plainly without one.</summary>
    public void SetRewards(IReadOnlyList<TradeInfo> rewards, Action<ItemReward, TradeInfo>? itemRewardStyler)
    {
        InitializeOnce();
        if (RewardItems.Count == 0 || RewardsLayout is null)
            throw new InvalidOperationException($"The reward panel '{Name}' has no reward view to copy.");
        RewardItems[0].SetDefault();
        var grid = RewardsLayout.GameObject.RectTransform!;
        while (RewardItems.Count < rewards.Count)
            RewardItems.Add(GrowRewardItem(grid));
        for (var i = 0; i < RewardItems.Count; i++)
        {
            var item = RewardItems[i];
            item.GameObject.SetActive(i < rewards.Count);
            if (i >= rewards.Count)
                continue;
            if (itemRewardStyler is not null)
                itemRewardStyler(item, rewards[i]);
            else
                item.SetReward(rewards[i]);
        }

        RewardsLayout.ConstraintCount = Math.Min(rewards.Count, SetMinRewardCount);
        BigRewardRoot?.GameObject.SetActive(false);
    }

    /// <summary>Shows the panel at the edge of <paramref name="target"/> on its orientation's side.</summary>
    public void Show(RectTransform target)
    {
        var point = _orientation switch
        {
            Orientation.Right => target.GetRightPoint(),
            Orientation.Down => target.GetBottomPoint(),
            Orientation.Up => target.GetTopPoint(),
            _ => target.GetLeftPoint(),
        };
        Show(new Vector2(point.X, point.Y));
    }

    public void Show(Vector2 position)
    {
        var current = Transform.Position;
        if (GameObject.ActiveInHierarchy && Vector2.Distance(new Vector2(current.X, current.Y), position) < SamePlaceDistance)
            return;
        GameObject.SetActive(true);
        _isShowing = true;
        _isHiding = false;
        RefreshLayout(position);
        var state = RequireAnimancer().SetState(BasePopup.ShowState);
        state.NormalizedTime = 0f;
        state.OnEnd = () => _isShowing = false;
    }

    /// <summary>Hides from where "Show" has got to, so a half-shown panel goes back the way it came.</summary>
    public void Hide()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy || _isHiding)
            return;
        _isHiding = true;
        var animancer = RequireAnimancer();
        var start = 0f;
        if (_isShowing && animancer.GetExistingState(BasePopup.ShowState) is { } showing)
            start = 1f - (showing.NormalizedTime % 1f);
        _isShowing = false;
        var state = animancer.SetState(BasePopup.HideState);
        state.NormalizedTime = start;
        state.OnEnd = () =>
        {
            _isHiding = false;
            GameObject.SetActive(false);
        };
    }

    public void SetOutsideButtonEnabled(bool enabled)
    {
        if (OutsideTouchButton is not null)
            OutsideTouchButton.Interactable = enabled;
    }

    public void Connect(ServiceContext services)
    {
        _services ??= services;
        _translationService ??= services.Find<TranslationService>();
    }

    protected override void OnStarted() => ServiceClients.CheckConnected(this, _services);

    protected override void OnDestroyed()
    {
        OutsideTouchButton?.OnClick.RemoveListener(OnOutsideTouch);
        base.OnDestroyed();
    }

    private void InitializeOnce()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        OutsideTouchButton?.OnClick.AddListener(OnOutsideTouch);
        SetEmpty();
    }

    private ItemReward GrowRewardItem(RectTransform grid)
    {
        var item = (RewardItemFactory ?? throw new InvalidOperationException($"The reward panel '{Name}' cannot make more reward views."))(grid);
        _services?.Connect(item.GameObject);
        return item;
    }

    private void OnOutsideTouch()
    {
        if (!IngoreOutsideTouch)
            Hide();
    }

    private void SetOrientation(Orientation orientation, Vector2 pivot, Sprite? indicator)
    {
        _orientation = orientation;
        if (RewardAreaRectTransform is not null)
            RewardAreaRectTransform.Pivot = pivot;
        if (Indicator is not null)
            Indicator.Sprite = indicator;
    }

    private void RefreshLayout(Vector2 position)
    {
        if (RewardsLayout?.GameObject.RectTransform is { } grid)
            LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        if (RewardAreaRectTransform is { } area)
            LayoutRebuilder.ForceRebuildLayoutImmediate(area);
        Transform.Position = new Vector3(position, 0f);
        if (RewardAreaRectTransform is null)
            return;
        if (_orientation is Orientation.Up or Orientation.Down)
        {
            float screenWidth = Host.Window.Surface.Width;
            var fraction = (position.X - (screenWidth * 0.5f)) / screenWidth;
            if (MathF.Abs(fraction) < CentredFraction)
                fraction = 0f;
            RewardAreaRectTransform.AnchoredPosition = new Vector2(-(RewardAreaRectTransform.Rect.Width - EdgeOverlap) * fraction, 0f);
        }
        else
        {
            RewardAreaRectTransform.AnchoredPosition = Vector2.Zero;
        }
    }

    private void SetTitle(string? title)
    {
        var shown = !string.IsNullOrEmpty(title);
        TitleDivider?.GameObject.SetActive(shown);
        if (Text is null)
            return;
        Text.GameObject.SetActive(shown);
        if (shown)
            Text.Text = title!;
    }

    private void ShowDescription(string? text)
    {
        if (DescriptionText is null)
            return;
        var shown = !string.IsNullOrEmpty(text);
        DescriptionText.GameObject.SetActive(shown);
        if (shown)
            DescriptionText.Text = text!;
    }

    private void HideRewardItems()
    {
        foreach (var item in RewardItems)
            item.GameObject.SetActive(false);
    }

    private LayeredAnimancerComponent RequireAnimancer() =>
        LayeredAnimancer ?? throw new InvalidOperationException($"The reward panel '{Name}' has no animation component.");
}

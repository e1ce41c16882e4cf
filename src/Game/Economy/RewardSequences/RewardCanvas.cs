using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// Plays reward sequences over everything: it dims the screen, hides the HUD, shows a title and the rewards of one pending
/// transaction, optionally flies a gift box in and opens it, and closes on a tap, when the panel flies the rewards to the HUD.
/// The canvas itself never grants anything. While a sequence shows, it keeps the queued game actions back; a request that
/// comes meanwhile, forced or direct, waits until the canvas is idle again.
/// </summary>
public sealed partial class RewardCanvas : Service<RewardCanvas>, IStateUser
{
    public enum RewardPanelType
    {
        DefaultRewardPanel = 0,
        GiftBoxRewardPanel = 1,
        ChestRewardPanel = 11,
    }

    public enum RewardPanelDecorationType
    {
        None = 0,
    }

    public const string ActionIdPrefix = "RewardCanvas_";
    public const string PanelAddressFormat = "RewardCanvasPanel{0}";
    public const string DecorationAddressFormat = "RewardCanvasDecoration_{0}";
    public const string FlyInSound = "sfx_reward_pack_opening_fly_in";

    public const string ShowState = "Show";
    public const string WaitPopState = "WaitPop";
    public const string PopState = "Pop";
    public const string WaitCloseState = "WaitClose";
    public const string CloseState = "Close";
    public const string HideTitleState = "HideTitle";
    public const string ShowTitleState = "ShowTitle";

    /// <summary>How much faster a tap makes the landing box.</summary>
    public const int SpeedUpFactor = 4;

    private readonly Queue<Action> _waitingRequests = new();
    private SoundService? _soundService;
    private TransactionService? _transactionService;
    private GameActionQueueManager? _gameActionQueueManager;
    private GameActionTriggerEvent? _gameActionTriggerEvent;
    private GameStateManager? _gameStateManager;
    private AddressableService? _addressableService;
    private bool _popStarted;
    private bool _moveEndPlaying;
    private Tween _blockerFadeTween;
    private RectTransform? _giftBoxRectTransform;
    private float _giftBoxPositionOffset;
    private float _titlePositionOffset;
    private bool _hideTitleUntilPop;
    private Action? _onStartCloseCallback;
    private float _defaultBlockerAlpha;

    public LayeredAnimancerComponent? LayeredAnimancer { get; set; }

    public Image? Blocker { get; set; }

    public Button? Button { get; set; }

    public GameObject? TapToContinue { get; set; }

    public RectTransform? GiftBoxSpawnRoot { get; set; }

    public RectTransform? PanelSpawnRoot { get; set; }

    public RectTransform? DecorationSpawnRoot { get; set; }

    public TranslatedText? TitleTanslatedText { get; set; }

    /// <summary>The title texts that the title offset moves down.</summary>
    public List<Label> TitleTexts { get; } = [];

    public GameObject? TitleTextGroup { get; set; }

    public GameObject? DescriptionTextGroup { get; set; }

    public TranslatedText? DescriptionText { get; set; }

    /// <summary>Holds the gift box and the panel; takes the gift box offset.</summary>
    public CanvasGroup? GiftBoxAndPanelCanvasGroup { get; set; }

    /// <summary>Holds the title, the description and the tap hint.</summary>
    public CanvasGroup? CanvasElementsGroup { get; set; }

    /// <summary>How high the gift box jumps above where it starts, in UI units.</summary>
    public float GiftBoxJumpAmount { get; set; }

    public float CanBeClickedDelay { get; set; }

    public float BlockerFadeOutDuration { get; set; }

    public float BlockerAlpha { get; set; }

    public float BlockerFadeInDurationGiftBox { get; set; }

    public float BlockerFadeInDurationRewards { get; set; }

    /// <summary>The sequence being shown; the canvas is active exactly while it is set.</summary>
    public Data? ActiveData { get; private set; }

    public ItemGiftBoxAnimation? ActiveItemGiftBox { get; private set; }

    public IRewardCanvasItemPanel? ActiveRewardCanvasItemPanel { get; private set; }

    public IRewardCanvasItemPanelDecoration? ActiveRewardCanvasDecorationPanel { get; private set; }

    public IRewardCanvasPopController? PopController { get; private set; }

    private LayeredAnimancerComponent Animancer => LayeredAnimancer ?? throw Missing(nameof(LayeredAnimancer));

    private Button TapButton => Button ?? throw Missing(nameof(Button));

    private CanvasGroup Elements => CanvasElementsGroup ?? throw Missing(nameof(CanvasElementsGroup));

    private CanvasGroup GiftBoxAndPanel => GiftBoxAndPanelCanvasGroup ?? throw Missing(nameof(GiftBoxAndPanelCanvasGroup));

    private Image BlockerImage => Blocker ?? throw Missing(nameof(Blocker));

    private IHudConfigStack? Hud => Provider.FindImplementation<IHudConfigStack>();

    /// <summary>Shows the reward as a reward list shows it: currencies with their bare amount.</summary>
    public static void SetRewardStyle(ItemReward itemReward, TradeInfo reward)
    {
        itemReward.SetReward(reward);
        if (reward.TradeType == TradeType.Currency)
            itemReward.SetAmountPrefix(string.Empty);
    }

    public override void Init()
    {
        _soundService = DependOn<SoundService>();
        _transactionService = DependOn<TransactionService>();
        _gameActionQueueManager = Require<GameActionQueueManager>();
        _gameActionTriggerEvent = Require<GameActionTriggerEvent>();
        _gameStateManager = DependOn<GameStateManager>();
        _addressableService = DependOn<AddressableService>();
        _defaultBlockerAlpha = BlockerAlpha;
    }

    public override void Begin()
    {
        _gameStateManager!.RegisterStateUser(this);
        Elements.GameObject.SetActive(false);
        TapButton.GameObject.SetActive(false);
        TapButton.OnClick.AddListener(OnTap);
        SetReady();
    }

    public override void Dispose()
    {
        _gameStateManager?.UnregisterStateUser(this);
        base.Dispose();
    }

    public bool IsActive() => ActiveData is not null;

    public void QueueRewardBox(ItemGiftBox giftBox, RewardPanelType panelType, HudPositionContext hudPositionContext, UserTransactionData transaction, bool blockerVisible,
        string? titleKey, string? descriptionKey, QueueType queueType, Action? onComplete, bool tapToContinueVisible, RewardPanelDecorationType decorationType,
        object[]? extraInfos, string? chestPopSoundKey)
    {
        var data = BoxData(giftBox, panelType, hudPositionContext, transaction, blockerVisible, titleKey, descriptionKey, onComplete, tapToContinueVisible,
            decorationType, extraInfos, chestPopSoundKey);
        Queue(data, queueType, () => PlayGiftBoxFlow(data));
    }

    public void PlayRewardBox(ItemGiftBox giftBox, RewardPanelType panelType, HudPositionContext hudPositionContext, UserTransactionData transaction, bool blockerVisible,
        string? titleKey, string? descriptionKey, Action? onComplete, bool tapToContinueVisible, RewardPanelDecorationType decorationType, object[]? extraInfos,
        string? chestPopSoundKey)
    {
        var data = BoxData(giftBox, panelType, hudPositionContext, transaction, blockerVisible, titleKey, descriptionKey, onComplete, tapToContinueVisible,
            decorationType, extraInfos, chestPopSoundKey);
        StartWhenIdle(() => PlayGiftBoxFlow(data));
    }

    public void QueueRewards(RewardPanelType panelType, HudPositionContext hudPositionContext, UserTransactionData transaction, bool blockerVisible, string? titleKey,
        string? descriptionKey, QueueType queueType, Action? onComplete, bool tapToContinueVisible, RewardPanelDecorationType decorationType, object[]? extraInfos)
    {
        var data = new Data(panelType, hudPositionContext, decorationType, transaction, titleKey, descriptionKey, blockerVisible, tapToContinueVisible, onComplete, extraInfos);
        Queue(data, queueType, () => PlayRewardFlow(data));
    }

    public void PlayRewards(RewardPanelType panelType, HudPositionContext hudPositionContext, UserTransactionData transaction, bool blockerVisible, string? titleKey,
        string? descriptionKey, Action? onComplete, bool tapToContinueVisible, RewardPanelDecorationType decorationType, object[]? extraInfos)
    {
        var data = new Data(panelType, hudPositionContext, decorationType, transaction, titleKey, descriptionKey, blockerVisible, tapToContinueVisible, onComplete, extraInfos);
        StartWhenIdle(() => PlayRewardFlow(data));
    }

    /// <summary>Shows the title group with the key's text; an empty key hides it.</summary>
    public void SetTitle(string? title)
    {
        var shown = !string.IsNullOrEmpty(title);
        TitleTextGroup?.SetActive(shown);
        if (shown)
            TitleTanslatedText?.SetKey(title!);
    }

    /// <summary>Fades the title out, changes it and fades it back in.</summary>
    public void ChangeTitle(string newKey) =>
        Animancer.SetState(HideTitleState).OnEnd = () =>
        {
            SetTitle(newKey);
            Animancer.SetState(ShowTitleState);
        };

    /// <summary>The next gift box starts where <paramref name="rectTransform"/> is, in place of its request's position.</summary>
    public void SetGiftBoxPosition(RectTransform rectTransform) => _giftBoxRectTransform = rectTransform;

    /// <summary>The next sequence raises the gift box and the panel by this many units.</summary>
    public void SetGiftBoxPositionOffset(float offset) => _giftBoxPositionOffset = offset;

    /// <summary>Holds until the end of the next close.</summary>
    public void SetBlockerAlpha(float alpha) => BlockerAlpha = alpha;

    /// <summary>The next sequence moves the title texts down by this many units.</summary>
    public void SetTitlePositionOffset(float offset) => _titlePositionOffset = offset;

    /// <summary>The next gift box sequence keeps its title hidden until the box opens.</summary>
    public void SetHideTitleUntilPop() => _hideTitleUntilPop = true;

    /// <summary>Runs once, when the next close starts.</summary>
    public void SetOnStartCloseCallback(Action callback) => _onStartCloseCallback = callback;

    private Data BoxData(ItemGiftBox giftBox, RewardPanelType panelType, HudPositionContext hudPositionContext, UserTransactionData transaction, bool blockerVisible,
        string? titleKey, string? descriptionKey, Action? onComplete, bool tapToContinueVisible, RewardPanelDecorationType decorationType, object[]? extraInfos,
        string? chestPopSoundKey) =>
        new(giftBox.AnimationPrefab, giftBox.Transform.Position, giftBox.Transform.LossyScale, panelType, hudPositionContext, decorationType, transaction, titleKey,
            descriptionKey, blockerVisible, tapToContinueVisible, onComplete, extraInfos, chestPopSoundKey);

    /// <summary>The queue starts the flow in its turn and counts the action done at once: the canvas being active holds the next ones back.</summary>
    private void Queue(Data data, QueueType queueType, Action flow) =>
        _gameActionQueueManager!.QueueAction(new GenericAction(ActionIdOf(data), queueType, () => StartWhenIdle(flow)));

    private void StartWhenIdle(Action flow)
    {
        if (IsActive())
            _waitingRequests.Enqueue(flow);
        else
            Start(flow);
    }

    /// <summary>
    /// A sequence that cannot be set up (its panel or box is missing) is given up rather than left on screen: the canvas ends it
    /// as if closed, and the transaction stays pending, so that it is settled at the next start.
    /// </summary>
    private void Start(Action flow)
    {
        try
        {
            flow();
        }
        catch (InvalidOperationException failure)
        {
            Log.Error($"The reward sequence '{ActiveData?.Transaction.Name}' cannot be shown, and its rewards wait for the next start: {failure.Message}", this);
            GiveUp();
        }
    }

    private void GiveUp()
    {
        if (ActiveData is not { } data)
            return;
        Hud?.ReleaseConfig(HudConfig.HideAll, true);
        _blockerFadeTween.Kill();
        foreach (var part in new[] { BlockerImage.GameObject, Elements.GameObject, TapButton.GameObject })
            part.SetActive(false);
        if (ActiveItemGiftBox is { IsDestroyed: false } box)
            box.GameObject.Destroy();
        if (ActiveRewardCanvasItemPanel is Component { IsDestroyed: false } panel)
            panel.GameObject.Destroy();
        _popStarted = false;
        _moveEndPlaying = false;
        Finish(data);
    }

    private static string ActionIdOf(Data data) => ActionIdPrefix + data.Transaction.Name;

    private void Prepare(Data data)
    {
        ActiveData = data;
        Hud?.ApplyConfig(HudConfig.HideAll, false);
        Elements.Alpha = 0f;
        GiftBoxAndPanel.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, _giftBoxPositionOffset);
        _giftBoxPositionOffset = 0f;
        foreach (var text in TitleTexts)
            text.Margins = new Vector4(0f, _titlePositionOffset, 0f, -_titlePositionOffset);
        _titlePositionOffset = 0f;
        SetTitle(data.TitleKey);
        var hasDescription = data.DescriptionKey.Length > 0;
        DescriptionTextGroup?.SetActive(hasDescription);
        if (hasDescription)
            DescriptionText?.SetKey(data.DescriptionKey);
        TapToContinue?.SetActive(data.TapToContinueVisible);
    }

    private void FadeBlockerIn(float duration)
    {
        var blocker = BlockerImage;
        blocker.GameObject.SetActive(true);
        _blockerFadeTween.Kill();
        blocker.Alpha = 0f;
        if (ActiveData!.BlockerVisible)
            _blockerFadeTween = blocker.TweenAlpha(BlockerAlpha, duration);
    }

    private void LoadPanel(Data data)
    {
        var address = string.Format(CultureInfo.InvariantCulture, PanelAddressFormat, (int)data.RewardPanelType);
        var template = _addressableService!.LoadAsset<Template>(address)
            ?? throw new InvalidOperationException($"The reward panel '{address}' cannot be loaded.");
        var panel = Connected(template.Instantiate(PanelSpawnRoot)).GetComponent<IRewardCanvasItemPanel>()
            ?? throw new InvalidOperationException($"The template '{address}' holds no reward panel.");
        panel.Init(data.Transaction, data.HudPositionContext, data.ExtraInfos, Provider);
        ActiveRewardCanvasItemPanel = panel;
        PopController = panel.PopController;
    }

    private void LoadDecoration(Data data)
    {
        ActiveRewardCanvasDecorationPanel = null;
        if (data.PanelDecorationType == RewardPanelDecorationType.None)
            return;
        var address = string.Format(CultureInfo.InvariantCulture, DecorationAddressFormat, data.PanelDecorationType);
        ActiveRewardCanvasDecorationPanel = _addressableService!.LoadAsset<Template>(address) is { } template
            ? Connected(template.Instantiate(DecorationSpawnRoot)).GetComponent<IRewardCanvasItemPanelDecoration>()
            : null;
    }

    /// <summary>Hands the widgets of a panel just made the services the canvas runs with.</summary>
    private GameObject Connected(GameObject made)
    {
        new ServiceContext(Provider, nameof(RewardCanvas)).Connect(made);
        return made;
    }

    /// <summary>
    /// Starts a sequence for a caller that plays several back to back. <paramref name="onStart"/> is handed what pops the rewards:
    /// nothing for a gift box, which pops at its tap; a sequence of several rewards pops at once all the same.
    /// </summary>
    public void StartNextRewardCanvasAnimation(Data data, Action<Action>? onStart = null) => StartWhenIdle(() =>
    {
        PrepareRewards(data);
        if (data.GiftBoxPrefab is not null)
        {
            onStart?.Invoke(static () => { });
            GiftBoxAndPanel.Alpha = 1f;
            CreateGiftBox(data);
            ActiveItemGiftBox!.PlayMoveStart(FlyIn);
            return;
        }

        onStart?.Invoke(() => PopController!.StartPop(data, ActiveItemGiftBox, ActiveRewardCanvasItemPanel!));
        ShowRewards();
        if (data.Transaction.Reward?.Count > 1)
            PopController!.StartPop(data, ActiveItemGiftBox, ActiveRewardCanvasItemPanel!);
    });

    private void PlayRewardFlow(Data data)
    {
        PrepareRewards(data);
        ShowRewards();
        PopController!.StartPop(data, null, ActiveRewardCanvasItemPanel!);
    }

    private void PrepareRewards(Data data)
    {
        Prepare(data);
        Elements.GameObject.SetActive(true);
        FadeBlockerIn(BlockerFadeInDurationRewards);
        LoadPanel(data);
        LoadDecoration(data);
    }

    /// <summary>The panel fades in with the title, and taps count once it has.</summary>
    private void ShowRewards()
    {
        GiftBoxAndPanel.Alpha = 0f;
        GiftBoxAndPanel.TweenAlpha(1f, BlockerFadeInDurationRewards);
        _popStarted = true;
        ActiveRewardCanvasDecorationPanel?.PlayShow();
        Animancer.SetState(ShowState).OnEnd = () => Animancer.SetState(WaitCloseState);
        Animancer.ForceEvaluate();
        Tweening.DelayedCall(BlockerFadeInDurationRewards + CanBeClickedDelay, ShowButton);
    }

    private void PlayGiftBoxFlow(Data data)
    {
        Prepare(data);
        FadeBlockerIn(BlockerFadeInDurationGiftBox);
        GiftBoxAndPanel.Alpha = 1f;
        CreateGiftBox(data);
        LoadPanel(data);
        LoadDecoration(data);
        ActiveItemGiftBox!.PlayMoveStart(FlyIn);
    }

    private void CreateGiftBox(Data data)
    {
        var spawnRoot = GiftBoxSpawnRoot ?? throw Missing(nameof(GiftBoxSpawnRoot));
        var prefab = data.GiftBoxPrefab ?? throw new InvalidOperationException($"The reward sequence '{data.Transaction.Name}' has no gift box to fly in.");
        spawnRoot.LocalScale = Vector3.One;
        var box = prefab(spawnRoot);
        box.Transform.Position = _giftBoxRectTransform?.Position ?? data.GiftBoxPosition;
        _giftBoxRectTransform = null;
        var canvasScale = Transform.LossyScale;
        box.Transform.LocalScale = new Vector3(data.GiftBoxScale.X / canvasScale.X, data.GiftBoxScale.Y / canvasScale.Y, 1f);
        ActiveItemGiftBox = box;
    }

    /// <summary>The box jumps to its apex and drops into the middle while it grows to the canvas's size for it.</summary>
    private void FlyIn()
    {
        var box = ActiveItemGiftBox!;
        var rect = box.RectTransform ?? throw new InvalidOperationException($"The gift box '{box.Name}' has no rect transform.");
        _soundService!.PlaySound(FlyInSound);
        box.PlayMove(null);
        var duration = box.GetClipLenght(ItemGiftBoxAnimation.MoveState);
        var startY = MathF.Max(0f, rect.AnchoredPosition.Y);
        float screenHeight = Host.Window.Surface.Height;
        var apex = MathF.Min((screenHeight * 0.5f) + (screenHeight / -10f), startY + GiftBoxJumpAmount);
        Tweening.Sequence()
            .Join(rect.TweenScale(1f, duration))
            .Join(GiftBoxSpawnRoot!.TweenScale(box.AnimationScale, duration))
            .Join(rect.TweenAnchoredPositionX(0f, duration))
            .Join(rect.TweenAnchoredPositionY(apex, duration / 2f).SetEase(Ease.OutCubic))
            .Insert(duration / 2f, rect.TweenAnchoredPositionY(0f, duration / 2f).SetEase(Ease.InCubic))
            .OnComplete(MoveEnd);
    }

    private void MoveEnd()
    {
        _moveEndPlaying = true;
        ShowButton();
        ActiveItemGiftBox!.PlayMoveEnd(WaitPop);
        Elements.GameObject.SetActive(true);
        if (_hideTitleUntilPop)
            Animancer.SetState(HideTitleState);
        ActiveRewardCanvasDecorationPanel?.PlayShow();
        Animancer.SetState(ShowState).OnEnd = () => Animancer.SetState(WaitPopState);
    }

    private void WaitPop()
    {
        if (!_moveEndPlaying)
            return;
        _moveEndPlaying = false;
        Animancer.GetLayer(0).Speed = 1f;
        ActiveItemGiftBox!.SetPlaybackSpeed(1);
        ActiveItemGiftBox.PlayWaitPop();
        TapButton.GameObject.SetActive(false);
        Tweening.DelayedCall(CanBeClickedDelay, ShowButton);
    }

    private void ShowButton()
    {
        if (IsActive())
            TapButton.GameObject.SetActive(true);
    }

    private void OnTap()
    {
        if (ActiveData is not { } data)
            return;
        if (ActiveRewardCanvasItemPanel!.MoveEndCanSpeedup && _moveEndPlaying)
        {
            Animancer.GetLayer(0).Speed = SpeedUpFactor;
            ActiveItemGiftBox?.SetPlaybackSpeed(SpeedUpFactor);
            TapButton.GameObject.SetActive(false);
        }

        if (_moveEndPlaying)
            return;
        if (!_popStarted)
            Pop(data);
        PopController!.OnClick();
        if (ActiveRewardCanvasItemPanel.ClosesAfterPopEnds && !PopController.PopEnded)
            return;
        Close(data);
    }

    private void Pop(Data data)
    {
        _popStarted = true;
        _soundService!.PlaySound(data.ChestPopSoundKey);
        if (_hideTitleUntilPop)
        {
            Animancer.SetState(ShowTitleState);
            _hideTitleUntilPop = false;
        }

        Animancer.SetState(PopState).OnEnd = () => Animancer.SetState(WaitCloseState);
        PopController!.StartPop(data, ActiveItemGiftBox, ActiveRewardCanvasItemPanel!);
    }

    private void Close(Data data)
    {
        Hud?.ReleaseConfig(HudConfig.HideAll, false);
        var onStartClose = _onStartCloseCallback;
        _onStartCloseCallback = null;
        onStartClose?.Invoke();
        try
        {
            ActiveRewardCanvasItemPanel!.TweenRewardsAndClose();
        }
        catch (InvalidOperationException failure)
        {
            // The panel has not settled: its transaction stays pending and is settled at the next start.
            Log.Error($"The rewards of '{data.Transaction.Name}' could not be handed out now and wait for the next start: {failure.Message}", this);
            if (ActiveRewardCanvasItemPanel is Component { IsDestroyed: false } panel)
                panel.GameObject.Destroy();
        }

        ActiveRewardCanvasDecorationPanel?.PlayClose(true);
        Animancer.SetState(CloseState).OnEnd = () => Elements.GameObject.SetActive(false);
        if (ActiveItemGiftBox is { IsDestroyed: false } box)
            box.Close();
        TapButton.GameObject.SetActive(false);
        _popStarted = false;
        _blockerFadeTween.Kill();
        _blockerFadeTween = BlockerImage.TweenAlpha(0f, BlockerFadeOutDuration).OnComplete(() => Finish(data));
    }

    /// <summary>The sequence has ended: its requester and the action queue hear of it, and the next request waiting starts.</summary>
    private void Finish(Data data)
    {
        BlockerImage.GameObject.SetActive(false);
        BlockerAlpha = _defaultBlockerAlpha;
        data.OnComplete?.Invoke();
        ActiveData = null;
        ActiveItemGiftBox = null;
        ActiveRewardCanvasItemPanel = null;
        ActiveRewardCanvasDecorationPanel = null;
        PopController = null;
        _gameActionTriggerEvent!.Fire(ActionIdOf(data));
        if (_waitingRequests.TryDequeue(out var next))
            Start(next);
    }

    private InvalidOperationException Missing(string setting) => new($"The reward canvas '{Name}' has no {setting}.");
}

using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Progress;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Marketing.Rating;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// Asks players past a minimum level, once in the life of the install, whether they like the game: a thumbs question,
/// then five stars in the store or a word with support. Every answer is kept and reported.
/// </summary>
public sealed class RateService : Service<RateService>, IAutoQueueSource
{
    public const int DefaultMinPuzzleLevel = 30;
    public const string EventName = "rate_us";
    public const string AnalyticsType = "regular";
    public const string AnalyticsSource = "own";

    private DataService? _data;
    private HelpshiftService? _helpshift;
    private AnalyticsService? _analytics;
    private IOSNativeRateService? _nativeRate;
    private ILevelProgress? _levels;
    private PopupShowEvent? _popupShowEvent;
    private int _currentPopupId = RateUsPopup.ThumbsPopupId;

    public int MinPuzzleLevel { get; set; } = DefaultMinPuzzleLevel;

    private UserRateData RateData => _data!.GetRootData().GameData!.RateData;

    private PopupManager? Popups => Provider.Get<PopupManager>();

    public override void Init()
    {
        _data = DependOn<DataService>();
        _helpshift = Provider.Get<HelpshiftService>();
        _analytics = Provider.Get<AnalyticsService>();
        _nativeRate = Provider.Get<IOSNativeRateService>();
        _levels = Provider.FindImplementation<ILevelProgress>();
        _popupShowEvent = Require<PopupShowEvent>();
    }

    public override void Begin()
    {
        _popupShowEvent!.Subscribe(OnPopupShown);
        SetReady();
        var version = _data!.GetRootData().Application?.Version ?? string.Empty;
        if (RateData.LastVersion != version)
        {
            // A new version asks nobody again: only the version is noted.
            RateData.LastVersion = version;
            _data.SetDirty(incrementOperations: false);
        }
    }

    public override void Dispose() => _popupShowEvent?.UnSubscribe(OnPopupShown);

    /// <summary>The prompt, once the player has reached the minimum level and has never been shown it.</summary>
    public IReadOnlyList<AutoQueueInfo> GetAutoQueues()
    {
        if ((_levels?.GetCurrentLevel() ?? 0) < MinPuzzleLevel || RateData.PopupShown)
            return AutoQueueInfo.Empty;
        var popup = new RateUsPopup.Data();
        _data!.SetDirty(incrementOperations: false);
        return new AutoQueueInfo(AutoQueuePriority.RateUs, AutoQueueMode.WaitPuzzleAction)
            .SetAction(new PopupAction(popup.Name, QueueType.Default, popup, Require<PopupManager>()))
            .ToList();
    }

    public void Show() => _ = Popups?.Show(new RateUsPopup.Data());

    public void SetPopupId(int popupId) => _currentPopupId = popupId;

    /// <summary>The popup has opened on its thumbs question.</summary>
    public void OnShow()
    {
        SetPopupId(RateUsPopup.ThumbsPopupId);
        Log("active", ("type", AnalyticsType), ("popup_id", RateUsPopup.ThumbsPopupId));
    }

    public void ThumbOnClick(bool isUp) => Select(isUp ? "ThumbsUp" : "ThumbsDown");

    /// <summary>Five stars: the store page opens, and the popup closes.</summary>
    public void RateUs()
    {
        UpdateGameCanvas.OpenStoreURL();
        Select("5Stars");
        Popups?.HideCurrent();
        RateData.Rated = true;
        _data!.SetDirty(incrementOperations: false);
    }

    public void DislikeOnClick() => Select("1-4Stars");

    /// <summary>The player wants to tell support what is wrong.</summary>
    public void ContactUs()
    {
        RateData.Contacted = true;
        _data!.SetDirty(incrementOperations: false);
        _helpshift?.ShowFAQs();
        Select("ContactUs");
    }

    public void NotRightNowOnClick() => Select("NotRightNow");

    /// <summary>The player closed the popup without an answer on the panel now showing.</summary>
    public void Disable() => Log("quit", ("popup_id", _currentPopupId), ("type", AnalyticsType));

    private void Select(string selection) =>
        Log("select", ("type", AnalyticsType), ("popup_id", _currentPopupId), ("selection", selection));

    private void Log(string action, params (string Key, object Value)[] parameters)
    {
        // Read for the other platform's prompt; this one has no use for it.
        _ = _nativeRate?.GetDateCount();
        var logObject = new Dictionary<string, object> { [AnalyticsService.EventNameKey] = EventName, ["action"] = action, ["source"] = AnalyticsSource };
        foreach (var (key, value) in parameters)
            logObject[key] = value;
        _analytics?.LogEvent(logObject);
    }

    private void OnPopupShown(BasePopup popup)
    {
        if (popup is not RateUsPopup)
            return;
        RateData.PopupShown = true;
        _data!.SetDirty(incrementOperations: false);
    }
}

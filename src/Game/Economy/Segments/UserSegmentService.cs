using System.Globalization;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Segments;

/// <summary>
/// The player's segment: the first of the collection whose requirements the player meets, segment 1 when none does,
/// or in a test build the one a tester stored under <see cref="CheatSegmentKey"/>. It is chosen again on every
/// currency change and after every purchase; every change is kept in the player's segment history, announced and reported, and every
/// analytics event carries the segment. It also judges the requirements on the segment and its history.
/// </summary>
public sealed class UserSegmentService : Service<UserSegmentService>, IRequirementController
{
    public const string CheatSegmentKey = "CheatSegment";
    public const string AnalyticsEventName = "segment_change";
    public const string AnalyticsParameterKey = "user_segment";
    public const int AnalyticsParameterPosition = 2;

    /// <summary>How many stays in a segment count as five times.</summary>
    private const int TimesInSegment = 5;

    public static readonly RequirementType[] RequirementTypes =
        [RequirementType.Segment, RequirementType.InSegmentFiveTimes, RequirementType.InSegmentFiveTimesLesser];

    private RequirementService? _requirementService;
    private AnalyticsService? _analyticsService;
    private AddressableService? _addressableService;
    private DataService? _dataService;
    private TimeService? _timeService;
    private LogService? _logService;
    private PurchaseSuccessEvent? _purchaseSuccessEvent;
    private CurrencyChangeEvent? _currencyChangeEvent;
    private UserSegmentChangeEvent? _userSegmentChangeEvent;
    private UserSegmentsData? _data;
    private int? _reportedUnknownCheatSegment;

    /// <summary>A test build, where a tester's stored segment holds; set by the composition.</summary>
    public bool IsTestBuild { get; set; }

    /// <summary>The segments; set once they have loaded.</summary>
    public SegmentInfoCollection? SegmentInfoCollection { get; private set; }

    public UserSegmentsData Data => _data ?? throw new InvalidOperationException($"{nameof(UserSegmentService)} is used before it has begun.");

    /// <summary>The player's segment, from the end of the start on.</summary>
    public SegmentInfo? Segment { get; private set; }

    private SegmentInfoCollection Collection =>
        SegmentInfoCollection ?? throw new InvalidOperationException($"{nameof(UserSegmentService)} is used before its segments have loaded.");

    public override void Init()
    {
        _requirementService = DependOn<RequirementService>();
        _analyticsService = DependOn<AnalyticsService>();
        _addressableService = DependOn<AddressableService>();
        _dataService = DependOn<DataService>();
        _timeService = DependOn<TimeService>();
        _logService = DependOn<LogService>();
        DependOn<ABGroupService>();
        _purchaseSuccessEvent = Require<PurchaseSuccessEvent>();
        _currencyChangeEvent = Require<CurrencyChangeEvent>();
        _userSegmentChangeEvent = Require<UserSegmentChangeEvent>();
        foreach (var type in RequirementTypes)
            _requirementService.RegisterRequirementController(type, this);
    }

    public override async Task BeginAsync()
    {
        SegmentInfoCollection = await LoadSegments();
        _data = _dataService!.GetRootData().GameData!.SegmentsData;
        var history = _data.UserSegmentHistory;
        Segment = (history.Count > 0 ? Collection.Get(history[^1].Id) : null) ?? DefaultSegment;
        RefreshSegment();
        _analyticsService!.InsertSmartParameter(AnalyticsParameterPosition, AnalyticsParameterKey,
            () => Segment!.UnityId.ToString(CultureInfo.InvariantCulture));
        _purchaseSuccessEvent!.Subscribe(OnPurchaseSuccess);
        _currencyChangeEvent!.Subscribe(OnCurrencyChange);
        SetReady();
    }

    public override void Dispose()
    {
        _purchaseSuccessEvent?.UnSubscribe(OnPurchaseSuccess);
        _currencyChangeEvent?.UnSubscribe(OnCurrencyChange);
    }

    /// <summary>Chooses the segment again: the tester's, else the first whose requirements are met, else segment 1.</summary>
    public void RefreshSegment()
    {
        if (CheatSegment() is { } forced)
        {
            SetSegment(forced);
            return;
        }

        SetSegment(Collection.Collection.Find(segment => _requirementService!.IsRequirementsProvided(segment.Requirements)) ?? DefaultSegment);
    }

    /// <summary>Makes <paramref name="newSegment"/> the player's, recording, announcing and reporting the change; the current one changes nothing.</summary>
    public void SetSegment(SegmentInfo newSegment)
    {
        if (ReferenceEquals(newSegment, Segment))
            return;
        var oldSegment = Segment;
        Segment = newSegment;
        // Written with the next save another part of the game asks for.
        Data.SaveSegmentChange(newSegment.UnityId, _timeService!.GetNowAsUnix(TimeCheatContext.Global));
        _userSegmentChangeEvent!.Fire(new UserSegmentChangeEvent.Data(oldSegment, newSegment));
        var analytics = new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = AnalyticsEventName,
            ["segment_type"] = "monetization",
            ["new_value"] = newSegment.UnityId,
        };
        if (oldSegment is not null)
            analytics["old_value"] = oldSegment.UnityId;
        _analyticsService!.LogEvent(analytics);
    }

    public bool IsProvided(RequirementInfo requirement) => requirement.RequirementType switch
    {
        RequirementType.Segment => Segment?.UnityId == requirement.Value,
        RequirementType.InSegmentFiveTimes => TimesIn(requirement.Value) >= TimesInSegment,
        RequirementType.InSegmentFiveTimesLesser => TimesIn(requirement.Value) < TimesInSegment,
        _ => false,
    };

    private SegmentInfo DefaultSegment => Collection.Get(SegmentInfo.DefaultSegmentId)!;

    private int TimesIn(int segmentId) => Data.UserSegmentHistory.Count(entry => entry.Id == segmentId);

    /// <summary>The tester's segment; only a test build heeds it, and an id that names no segment is passed over.</summary>
    private SegmentInfo? CheatSegment()
    {
        var preferences = GamePreferences.Current;
        if (!IsTestBuild || !preferences.HasKey(CheatSegmentKey))
            return null;
        var id = preferences.GetInt(CheatSegmentKey);
        if (Collection.Get(id) is { } segment)
            return segment;
        if (_reportedUnknownCheatSegment != id)
        {
            _reportedUnknownCheatSegment = id;
            _logService!.LogWarn($"The tester's segment {id} is not a segment; the requirements choose the segment.", this);
        }

        return null;
    }

    /// <summary>The packaged segments; when they cannot be had, or lack segment 1, the failure is reported and everyone is in segment 1.</summary>
    private async Task<SegmentInfoCollection> LoadSegments()
    {
        Exception failure;
        try
        {
            var loaded = await _addressableService!.LoadAssetAsync<SegmentInfoCollection>(nameof(SegmentInfoCollection));
            if (loaded?.Get(SegmentInfo.DefaultSegmentId) is not null)
                return loaded;
            failure = new InvalidDataException(loaded is null
                ? $"The {nameof(SegmentInfoCollection)} is not on the device."
                : $"The {nameof(SegmentInfoCollection)} has no segment {SegmentInfo.DefaultSegmentId}.");
        }
        catch (Exception loadFailure) when (loadFailure is not OperationCanceledException)
        {
            failure = loadFailure;
        }

        CrashReports.LogException(new InvalidDataException(
            $"The segments cannot be read, so every player is in segment {SegmentInfo.DefaultSegmentId}: {failure.Message}", failure));
        return new SegmentInfoCollection { Collection = [new SegmentInfo { Name = "Default", UnityId = SegmentInfo.DefaultSegmentId }] };
    }

    private void OnPurchaseSuccess(PurchaseEventData purchase) => RefreshSegment();

    private void OnCurrencyChange(CurrencyChangeEvent.Data change) => RefreshSegment();
}

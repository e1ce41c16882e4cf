using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Segments;

/// <summary>
/// The player's segment: the first of the collection whose requirements the player meets, segment 1 when none does,
/// or in a test build the one a tester stored under <see cref="CheatSegmentKey"/>. It is chosen again on every
/// currency change, and every change is kept in the player's segment history.
/// </summary>
public sealed class UserSegmentService : Service<UserSegmentService>
{
    public const string CheatSegmentKey = "CheatSegment";
    public const int DefaultSegmentId = 1;

    private RequirementService? _requirementService;
    private DataService? _dataService;
    private TimeService? _timeService;
    private CheatService? _cheatService;
    private CurrencyChangeEvent? _currencyChangeEvent;

    public SegmentInfoCollection? SegmentInfoCollection { get; set; }

    public UserSegmentsData Data => _dataService!.GetRootData().GameData!.SegmentsData;

    public SegmentInfo? Segment { get; private set; }

    public override void Init()
    {
        _requirementService = DependOn<RequirementService>();
        _dataService = DependOn<DataService>();
        _timeService = DependOn<TimeService>();
        _cheatService = DependOn<CheatService>();
        _currencyChangeEvent = Require<CurrencyChangeEvent>();
    }

    public override void Begin()
    {
        var history = Data.UserSegmentHistory;
        Segment = (history.Count > 0 ? Collection.Get(history[^1].Id) : null) ?? Collection.Get(DefaultSegmentId);
        RefreshSegment();
        _currencyChangeEvent!.Subscribe(OnCurrencyChange);
        SetReady();
    }

    public override void Dispose() => _currencyChangeEvent?.UnSubscribe(OnCurrencyChange);

    /// <summary>Chooses the segment again: the tester's, else the first whose requirements are met, else segment 1.</summary>
    public void RefreshSegment()
    {
        var preferences = GamePreferences.Current;
        if (_cheatService!.IsTestBuild && preferences.HasKey(CheatSegmentKey))
        {
            SetSegment(Collection.Get(preferences.GetInt(CheatSegmentKey)));
            return;
        }

        SetSegment(Collection.Collection.FirstOrDefault(segment => _requirementService!.IsRequirementsProvided(segment.Requirements))
            ?? Collection.Get(DefaultSegmentId));
    }

    /// <summary>Makes <paramref name="segment"/> the player's and records the change; none, or the current one, changes nothing.</summary>
    public void SetSegment(SegmentInfo? segment)
    {
        if (segment is null || ReferenceEquals(segment, Segment))
            return;
        Segment = segment;
        Data.SaveSegmentChange(segment.UnityId, _timeService!.GetNowAsUnix(TimeCheatContext.Global));
    }

    private SegmentInfoCollection Collection =>
        SegmentInfoCollection ?? throw new InvalidOperationException($"{nameof(UserSegmentService)} has no segment collection.");

    private void OnCurrencyChange(CurrencyChangeEvent.Data change) => RefreshSegment();
}

using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Sessions;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// The analytics pipeline for a popup demo, offline on the demo's data folder, with what it waits on that the demo
/// lacks: the sessions, the time, the requirements and the user properties.
/// </summary>
internal static class DemoAnalytics
{
    /// <summary>Adds the pipeline and whatever of its needs the services' object lacks; the data services must be on it.</summary>
    public static void AddTo(GameObject services, DataFolder data)
    {
        var cloud = CloudServices.Offline(data);
        Ensure<ConnectionService>(services);
        Ensure<BackendRequestService>(services);
        if (services.GetComponent<TimeService>() is null)
            TimeServices.AddTo(services);
        if (services.GetComponent<RequirementService>() is null)
        {
            EconomyServices.AddTo(services);
            services.AddComponent<DemoLevelRequirement>();
        }
        if (services.GetComponent<BadgeService>() is null)
            BadgeService.AddTo(services);
        Ensure<SessionService>(services);
        // The sessions answer their requirement types, as in the game.
        services.GetComponent<NewPlayerRequirementController>()?.Types.ExceptWith(SessionService.RequirementTypes);
        Ensure<UserPropertyChangeEvent>(services);
        Ensure<UserPropertyService>(services);
        Ensure<NotificationPermissionCheckService>(services);
        if (services.GetComponent<FirebaseService>() is null)
            services.AddComponent<FirebaseService>().Cloud = () => cloud;
        AnalyticsServices.AddTo(services, () => cloud);
    }

    private static void Ensure<T>(GameObject services)
        where T : Service, new()
    {
        if (services.GetComponent<T>() is null)
            services.AddComponent<T>();
    }
}

/// <summary>The level requirement a popup demo without levels answers: the player has reached the level of their data.</summary>
internal sealed class DemoLevelRequirement : Service<DemoLevelRequirement>, IRequirementController
{
    private DataService? _dataService;

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin()
    {
        Require<RequirementService>().RegisterRequirementController(RequirementType.Level, this);
        SetReady();
    }

    public bool IsProvided(RequirementInfo requirement) => requirement.Value <= (_dataService!.GetRootData().GameData?.PuzzleData.Level ?? 1);
}

/*
 * Builds the analytics services on one object, adding a dependency only when the current service
 * provider does not already have it. A caller that has set up its own time, economy or cloud
 * service therefore keeps it. The groups go on in order, since later steps look up components that
 * earlier ones added, and the analytics services come last.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Sessions;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Economy;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>Adds the analytics pipeline and its cloud sink, with whatever they wait for that the services' object lacks. The data services must be on it.</summary>
internal static class AnalyticsRig
{
    public static AnalyticsService AddTo(GameObject services, Func<CloudServices> cloud)
    {
        Ensure<LogService>(services);
        Ensure<ConnectionService>(services);
        Ensure<CheatService>(services);
        Ensure<BackendRequestService>(services);
        if (ServiceProvider.Instance?.Get<TimeService>() is null)
        {
            TimeServices.AddTo(services);
            // Makes the time service wait for these three, which are looked up on this object
            // rather than through the provider.
            services.GetComponent<TimeService>()!.StartsAfter.AddRange([services.GetComponent<ConnectionService>()!, services.GetComponent<CheatService>()!, services.GetComponent<BackendRequestService>()!]);
        }
        if (ServiceProvider.Instance?.Get<RequirementService>() is null)
        {
            EconomyServices.AddTo(services);
            // Comes only with the economy added here; a caller with its own requirement service
            // brings its own answer to level requirements.
            services.AddComponent<TestLevelRequirement>();
        }
        if (ServiceProvider.Instance?.Get<BadgeService>() is null)
            BadgeService.AddTo(services);
        Ensure<SessionService>(services);
        // The sessions answer their requirement types, as in the game.
        services.GetComponent<NewPlayerRequirementController>()?.Types.ExceptWith(SessionService.RequirementTypes);
        Ensure<UserPropertyChangeEvent>(services);
        Ensure<UserPropertyService>(services);
        Ensure<NotificationPermissionCheckService>(services);
        // A service already registered keeps the cloud it was given.
        if (ServiceProvider.Instance?.Get<FirebaseService>() is null)
            services.AddComponent<FirebaseService>().Cloud = cloud;
        return AnalyticsServices.AddTo(services, cloud);
    }

    private static void Ensure<T>(GameObject services)
        where T : Service, new()
    {
        // With no provider at all the lookup also gives null, so the component is added.
        if (ServiceProvider.Instance?.Get<T>() is null)
            services.AddComponent<T>();
    }
}

using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Application;

/// <summary>What the rest of the game asks of the application: so far, whether this is a tester build.</summary>
public sealed class ApplicationService : Service<ApplicationService>
{
    /// <summary>Set by the scene that holds the service, from the program's tester switch.</summary>
    public bool TestApp { get; set; }

    /// <summary>Whether the registered application service runs a tester build; false while there is none.</summary>
    public static bool IsTestApp() => ServiceProvider.Instance?.Get<ApplicationService>() is { TestApp: true };

    public override void Begin() => SetReady();
}

using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Dumps of the service registry to the log, and the switch of the persistent service trace.</summary>
public sealed class ServiceCheat : SRCheat
{
    protected override void CreateOptions()
    {
        Button("DumpServices", () => ServiceProvider.Instance?.DebugDumpServices());
        Button("DumpWaitingServices", () => ServiceProvider.Instance?.DebugDumpWaitingServices());
        Button("DumpNotReadyServices", () => ServiceProvider.Instance?.DebugDumpNotReadyServices());
        Button("Persistent Service Logs: " + (ServiceProvider.IsServiceLogCheatEnabled() ? "Enabled" : "Disabled"), ServiceProvider.TogglePersistentServiceLogging);
    }
}

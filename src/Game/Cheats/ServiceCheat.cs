using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Dumps of the service registry to the log, and the switch of the persistent service trace.</summary>
public sealed class ServiceCheat : SRCheat
{
    protected override void CreateOptions()
    {
        Button("DumpServices", () => Services?.DebugDumpServices());
        Button("DumpWaitingServices", () => Services?.DebugDumpWaitingServices());
        Button("DumpNotReadyServices", () => Services?.DebugDumpNotReadyServices());
        Button("Persistent Service Logs: " + (ServiceProvider.IsServiceLogCheatEnabled() ? "Enabled" : "Disabled"), ServiceProvider.TogglePersistentServiceLogging);
    }
}

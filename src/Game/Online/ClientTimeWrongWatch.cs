using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Online;

/// <summary>Blocks the game with the wrong-clock screen, and reports it once, as soon as the time service finds the device clock wrong.</summary>
public sealed class ClientTimeWrongWatch : Service<ClientTimeWrongWatch>
{
    private TimeService? _timeService;
    private ConnectionService? _connectionService;

    public override void Init()
    {
        _timeService = DependOn<TimeService>();
        _connectionService = DependOn<ConnectionService>();
    }

    public override void Begin() => SetReady();

    protected override void OnUpdate()
    {
        if (!IsReady() || _timeService!.IsClientTimeWrong() != true || _timeService.IgnoreTimeWrongCheck || ClientTimeWrongCanvas.IsActive)
        {
            return;
        }

        ClientTimeWrongCanvas.Instantiate();
        List<KeyValuePair<string, string>> report = [new("Connection", _connectionService!.IsConnected ? "True" : "False"), .. _timeService.GetClientTimeWrongReport()];
        FirebaseCrashlyticsService.LogException(new ClientTimeWrongException(TimeService.ClientTimeWrongMessage), report);
    }
}

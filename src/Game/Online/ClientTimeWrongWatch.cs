using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Online;

/// <summary>Blocks the game with the wrong-clock screen, and reports it once, as soon as the time service finds the device clock wrong.</summary>
public sealed class ClientTimeWrongWatch : Service<ClientTimeWrongWatch>
{
    private TimeService? _timeService;
    private ConnectionService? _connectionService;
    private ApplicationService? _applicationService;
    private ClientTimeWrongCanvas? _screen;

    /// <summary>True from the moment the screen opens until it closes.</summary>
    public bool IsScreenOpen => _screen is { IsDestroyed: false };

    public override void Init()
    {
        _timeService = DependOn<TimeService>();
        _connectionService = DependOn<ConnectionService>();
        _applicationService = Require<ApplicationService>();
    }

    public override void Begin() => SetReady();

    protected override void OnUpdate()
    {
        if (!IsReady() || _timeService!.IsClientTimeWrong() != true || _timeService.IgnoreTimeWrongCheck || IsScreenOpen)
        {
            return;
        }

        OpenScreen();
        List<KeyValuePair<string, string>> report = [new("Connection", _connectionService!.IsConnected ? "True" : "False"), .. _timeService.GetClientTimeWrongReport()];
        CrashReports.LogException(new ClientTimeWrongException(TimeService.ClientTimeWrongMessage), report);
    }

    /// <summary>Stops game time, opens the screen and marks the player's data for saving.</summary>
    private void OpenScreen()
    {
        Host.Time.TimeScale = 0f;
        // Neither is needed to block the game: without the texts the screen shows the message's key, and data not started yet is left alone.
        _screen = ClientTimeWrongCanvas.Open(_timeService!, _connectionService!, _applicationService!, Provider.Get<TranslationService>());
        if (Provider.Get<DataService>() is { } dataService && dataService.IsReady())
        {
            dataService.SetDirty(false);
        }
    }
}

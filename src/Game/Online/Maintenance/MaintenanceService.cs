using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Online.Maintenance;

/// <summary>Whether the operator has put the game's server under maintenance, and the notice that says so.</summary>
public sealed class MaintenanceService : Service<MaintenanceService>
{
    private AppInfoService? _appInfoService;
    private PopupManager? _popupManager;

    public override void Init()
    {
        _appInfoService = DependOn<AppInfoService>();
        _popupManager = DependOn<PopupManager>();
    }

    public override void Begin() => SetReady();

    public bool IsMaintenanceActive() => _appInfoService!.AppInfo.BackendMaintenance;

    public void ShowMaintenancePopup() => _popupManager!.Show(new MaintenancePopup.Data()).FireAndForget();
}

using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.SceneChange;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// Whether the system lets the game notify the player, and the warning that leads to the system's settings when it
/// does not. It offers nothing to the scene-change queue yet.
/// </summary>
public sealed class NotificationPermissionCheckService : SilentAutoQueueSource<NotificationPermissionCheckService>
{
    public const string WarningPopupName = "NotificationWarningPopup";

    /// <summary>Android 13 asks for the permission at run time.</summary>
    private const int FirstRuntimePermissionSdkLevel = 33;

    /// <summary>Where the Android version comes from; a machine without one never takes the Android 13 path.</summary>
    public IDeviceFacts? Device { get; set; }

    /// <summary>What the system answers; a desktop grants notifications unless set otherwise.</summary>
    public bool IsPermissionGranted { get; set; } = true;

    public bool IsAndroid13OrLater => Device?.AndroidSdkLevel >= FirstRuntimePermissionSdkLevel;

    public bool HasPermission() => IsPermissionGranted;

    /// <summary>Shows the warning that explains how to allow notifications, unless it is up already or no popup can show.</summary>
    public void TryShowWarningPopup()
    {
        if (Provider.Get<PopupManager>() is not { } popups || popups.IsOpen(WarningPopupName) || popups.IsLoading(WarningPopupName))
            return;
        _ = popups.Show(new DefaultPopupData(WarningPopupName));
    }
}

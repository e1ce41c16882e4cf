using PizzaPuzzle.Game.Core.App;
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

    /// <summary>What the system answers; a desktop grants notifications unless set otherwise.</summary>
    public bool IsPermissionGranted { get; set; } = true;

    /// <summary>Android 13 asks for the permission at run time; a desktop never does.</summary>
    public static bool IsAndroid13OrLater => AndroidVersionCheck.IsAndroidVersion13AndAbove();

    public bool HasPermission() => IsPermissionGranted;

    /// <summary>Shows the warning that explains how to allow notifications, unless it is up already or no popup can show.</summary>
    public void TryShowWarningPopup()
    {
        if (Provider.Get<PopupManager>() is not { } popups || popups.IsOpen(WarningPopupName) || popups.IsLoading(WarningPopupName))
            return;
        _ = popups.Show(new DefaultPopupData(WarningPopupName));
    }
}

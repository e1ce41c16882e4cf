using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.App;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>The screen over a version that may no longer be played; its button opens the game's store page, and the screen stays.</summary>
public sealed class UpdateGameCanvas : BlockingScreen
{
    public const string Address = "UpdateGameCanvas";
    public const string TitleText = "Update required";
    public const string DescriptionText = "This version of the game can no longer be played.\nGet the newest one from the store.";
    public const string UpdateText = "Update";

    /// <summary>Opens the store page; the system browser unless a test sets another.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new SystemBrowser();

    protected override string Title => TitleText;

    protected override string Description => DescriptionText;

    protected override string ButtonText => UpdateText;

    public static void Instantiate() => new GameObject(Address).AddComponent<UpdateGameCanvas>();

    /// <summary>Opens the store's https address from the settings; without one there is no page, which is logged.</summary>
    public static void OpenStoreURL()
    {
        if (Paths.StoreUrl.Length == 0)
        {
            EngineLog.Warning("The settings name no https store address, so the store page cannot be opened.");
            return;
        }

        UrlOpener.Open(Paths.StoreUrl);
    }

    protected override void OnButton() => OpenStoreURL();
}

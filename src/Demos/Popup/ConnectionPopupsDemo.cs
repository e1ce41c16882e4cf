using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// The screens that tell the player something online went wrong, one after the other in front of the plate
/// scene: the no-connection popup with each of its icons (closing one opens the next), the slow-internet popup
/// over a request of a few seconds, which it closes with, and then the no-connection screen, whose button
/// starts again.
/// </summary>
public static class ConnectionPopupsDemo
{
    public const string SceneName = "connection";
    public const float SlowRequestSeconds = 4f;

    private static readonly (string KeyPrefix, ErrorIcon Icon)[] Problems =
    [
        (NoConnectionPopup.NoConnectionKeyPrefix, ErrorIcon.NoConnection),
        (BackendConfig.GetFailTranslationKey(BackendConfig.MaintenanceContent), ErrorIcon.Maintenance),
        (BackendConfig.GetFailTranslationKey("client-version-old"), ErrorIcon.Warning),
        (BackendConfig.GetFailTranslationKey("user-banned"), ErrorIcon.Denied),
    ];

    public static DemoScene Scene { get; } = new(SceneName, "the no-connection popup with each icon, the slow-internet popup and the no-connection screen", Build);

    private static void Build(Scene scene, DemoContext context)
    {
        var services = PopupDemoServices.Build(
            context,
            (services, catalogue, assets) =>
            {
                LanguageServices.AddTo(services);
                var art = assets.LoadAssetAsync<SpriteAtlas>(UiSprites.AtlasName).WaitForCompletion();
                NoConnectionPopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
                SlowInternetPopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
            },
            provider => ShowProblem(provider.Get<PopupManager>()!, 0));
        PopupManager.Create(new PopupContext(services));
    }

    private static void ShowProblem(PopupManager popups, int index)
    {
        if (index == Problems.Length)
        {
            ShowSlowRequest(popups);
            return;
        }

        var (keyPrefix, icon) = Problems[index];
        _ = popups.Show(new NoConnectionPopup.Data(keyPrefix, icon, () => ShowProblem(popups, index + 1)));
    }

    private static void ShowSlowRequest(PopupManager popups)
    {
        var request = Task.Delay(TimeSpan.FromSeconds(SlowRequestSeconds));
        _ = popups.Show(new SlowInternetPopup.Data(request, () => _ = RetryAfterNoConnection(popups), _ => { }));
    }

    private static async Task RetryAfterNoConnection(PopupManager popups)
    {
        await NoConnectionCanvas.Instantiate(popups.Host);
        if (!popups.IsDestroyed)
        {
            ShowProblem(popups, 0);
        }
    }
}

using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// The settings popup over the HUD and the plate scene, on the player's data and the shipped texts: the switches
/// keep what they are set to, a tap on the id copies it with a floating "Copied!", "About" opens the about popup, and the
/// Play Games button, offline here, says a connection is needed. No experiment runs, so the delete-account button stays hidden.
/// The about scene opens the about popup alone.
/// </summary>
public static class SettingsPopupDemo
{
    public const string SettingsSceneName = "settings";
    public const string AboutSceneName = "about";

    public static DemoScene Settings { get; } = new(SettingsSceneName, "the settings popup with its switches, the id to copy and the way to the about popup", (scene, context) => Build(context, () => new SettingsPopup.Data()));

    public static DemoScene About { get; } = new(AboutSceneName, "the about popup with its two links", (scene, context) => Build(context, () => new AboutPopup.Data()));

    private static void Build(DemoContext context, Func<BasePopupData> popup) => PopupDemoServices.Build(
        context,
        (services, catalogue, assets) =>
        {
            LanguageServices.AddTo(services);
            services.AddComponent<ApplicationService>();
            DemoAnalytics.AddTo(services, context.Data);
            var privacy = services.AddComponent<PrivacyPolicyService>();
            privacy.Browser = new SystemBrowser();
            // The demo shows the popups, not the consent before them.
            privacy.CurrentVersion = 0;
            services.AddComponent<HelpshiftMessageEvent>();
            services.AddComponent<HelpshiftService>();
            services.AddComponent<GooglePlayGamesService>();
            TextTweenManagerBuilder.Build();
            var art = assets.LoadAssetAsync<SpriteAtlas>(UiSprites.AtlasName).WaitForCompletion();
            SettingsPopup.RegisterTemplate(catalogue, () => art, new MemoryClipboard(), GameContent.DefaultLabel);
            AboutPopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
            LanguageSelectPopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
            NoConnectionPopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
        },
        popup);
}

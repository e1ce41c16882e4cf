using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Online.Maintenance;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>The maintenance notice in front of the plate scene, over the home screen's HUD, which it hides.</summary>
public static class MaintenancePopupDemo
{
    public static DemoScene Scene { get; } = new("maintenance", "the notice that the game's server is under maintenance", (_, context) =>
        PopupDemoServices.Build(
            context,
            (services, catalogue, assets) =>
            {
                LanguageServices.AddTo(services);
                MaintenancePopup.RegisterTemplate(catalogue, () => assets.LoadAssetAsync<SpriteAtlas>(UiSprites.AtlasName).WaitForCompletion(), GameContent.DefaultLabel);
            },
            () => new MaintenancePopup.Data()));
}

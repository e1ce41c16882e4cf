using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// A message popup over its blocker, in front of the plate scene: the popup manager and the services it
/// calls, started as the game starts them, load the popup's template by address and show it. The popup asks
/// the HUD for its coins alone, raised above it. A touch on the shade outside the card closes it.
/// </summary>
public static class PopupDemo
{
    public const string SceneName = "popup";
    public const string Title = "Fresh from the oven";
    public const string Message = "Tap outside this card to close it.";

    public static DemoScene Scene { get; } = new(SceneName, "a message popup over its blocker", Build);

    private static void Build(Scene scene, DemoContext context) => PopupDemoServices.Build(
        context,
        (_, catalogue, assets) =>
        {
            var card = assets.LoadAssetAsync<Sprite>(new AssetReference(UiSprites.AtlasName, UiSprites.PanelName)).WaitForCompletion();
            MessagePopup.RegisterTemplate(catalogue, () => card, GameContent.DefaultLabel);
        },
        () => new MessagePopup.Data(Title, Message) { HudConfig = HudConfig.CoinOnly });
}

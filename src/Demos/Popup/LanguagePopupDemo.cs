using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// The language popup in front of the plate scene, over the player's data in the data folder and the shipped
/// texts: a tap on a language switches every text at once, and the choice is there at the next start.
/// </summary>
public static class LanguagePopupDemo
{
    public const string SceneName = "languages";

    public static DemoScene Scene { get; } = new(SceneName, "the language popup over the shipped translations", Build);

    private static void Build(Scene scene, DemoContext context) => PopupDemoServices.Build(
        context,
        (services, catalogue, assets) =>
        {
            DataServices.AddTo(services, context.Data);
            LanguageServices.AddTo(services);
            var art = assets.LoadAssetAsync<SpriteAtlas>(UiSprites.AtlasName).WaitForCompletion();
            LanguageSelectPopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
        },
        () => new LanguageSelectPopup.Data());
}

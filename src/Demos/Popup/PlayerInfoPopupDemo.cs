using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Demos.Popup;

/// <summary>
/// The player-info popup in front of the plate scene, over the player's data in the data folder: pick an icon and
/// save it, or change the name; both are there at the next start.
/// </summary>
public static class PlayerInfoPopupDemo
{
    public const string SceneName = "playerinfo";

    public static DemoScene Scene { get; } = new(SceneName, "the player-info popup with the icons and the name entry", Build);

    private static void Build(Scene scene, DemoContext context) => PopupDemoServices.Build(
        context,
        (services, catalogue, assets) =>
        {
            LanguageServices.AddTo(services);
            DemoAnalytics.AddTo(services, context.Data);
            TextTweenManagerBuilder.Build();
            PlayerInfoServices.AddTo(services, GamePlayerIcons.OrderMap());
            var art = assets.LoadAssetAsync<SpriteAtlas>(UiSprites.AtlasName).WaitForCompletion();
            PlayerInfoPopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
            CharacterNamePopup.RegisterTemplate(catalogue, () => art, GameContent.DefaultLabel);
        },
        () => new PlayerInfoPopup.Data());
}

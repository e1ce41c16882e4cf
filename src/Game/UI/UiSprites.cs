using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI;

/// <summary>The names of the interface's pictures, which the content draws into one atlas, and that atlas as the game holds it.</summary>
public static class UiSprites
{
    public const string AtlasName = "UIAtlas";

    /// <summary>The card behind popups and panels; sliced, its rounded corners and rims keep their size.</summary>
    public const string PanelName = "Panel";
    public const string DiscName = "Disc";

    /// <summary>Currency ids, in the order of the currency sprite lists (id − 1): coin, life.</summary>
    public static readonly string[] Currencies = ["Coin", "Heart"];

    public static readonly string[] Boosters = ["Booster_Peel", "Booster_Freezer"];

    public static readonly string[] Icons = ["Icon_Close", "Icon_Back", "Icon_Settings", "Icon_Play", "Icon_Sound", "Icon_Music", "Icon_Haptics"];

    public static readonly string[] Buttons = ["Button_Green", "Button_Orange", "Button_Blue", "Button_Grey"];

    public static readonly string[] Notices = ["NoConnection", "Maintenance", "Warning", "Denied"];

    /// <summary>Languages whose name pictures the language picker and loading screen show.</summary>
    public static readonly (string Code, string Name)[] Languages = [("en", "English"), ("es", "Español"), ("tr", "Türkçe"), ("pt", "Português")];

    /// <summary>The interface's atlas as <paramref name="services"/> hold it; none before the game's services are made.</summary>
    public static SpriteAtlas? Atlas(ServiceProvider? services) => services?.Get<SpriteAtlasService>()?.GetAtlas(AtlasName);
}

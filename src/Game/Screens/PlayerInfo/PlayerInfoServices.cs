using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.UI.PlayerIcons;

namespace PizzaPuzzle.Game.Screens.PlayerInfo;

/// <summary>What the player's icon and name stand on: the sprite atlases, the icon and naming services and their events.</summary>
public static class PlayerInfoServices
{
    public static void AddTo(GameObject services, PlayerIconOrderMap iconOrder)
    {
        services.AddComponent<SpriteAtlasService>();
        services.AddComponent<UserPlayerIconChangeEvent>();
        services.AddComponent<PlayerIconService>().PlayerIconOrderMap = iconOrder;
        services.AddComponent<NameChangeEvent>();
        services.AddComponent<NamingService>();
    }
}

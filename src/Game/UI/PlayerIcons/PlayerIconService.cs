using System.Globalization;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;

namespace PizzaPuzzle.Game.UI.PlayerIcons;

/// <summary>The player's icon: the number kept in the player's data, and the pictures of every icon.</summary>
public sealed class PlayerIconService : Service<PlayerIconService>
{
    /// <summary>Shown while the stored number is 0, before the player has chosen.</summary>
    public const int DefaultPlayerIconId = 13;

    public const string AtlasName = "PlayerIconAtlas";
    public const string SpritePrefix = "player_icon_";

    private DataService? _dataService;
    private SpriteAtlasService? _spriteAtlasService;
    private UserPlayerIconChangeEvent? _userPlayerIconChangeEvent;

    public PlayerIconOrderMap PlayerIconOrderMap { get; set; } = new();

    public static string SpriteName(int iconId) =>
        SpritePrefix + (iconId == 0 ? DefaultPlayerIconId : iconId).ToString(CultureInfo.InvariantCulture);

    public override void Init()
    {
        _spriteAtlasService = DependOn<SpriteAtlasService>();
        _dataService = DependOn<DataService>();
        _userPlayerIconChangeEvent = Require<UserPlayerIconChangeEvent>();
    }

    public override void Begin() => SetReady();

    /// <summary>The stored number; 0 when the player never chose.</summary>
    public int GetUserPlayerIconId() => _dataService!.GetRootData().PlayerIconId;

    /// <summary>The icon's picture (icon 13's for 0); none when the atlas is not there.</summary>
    public Sprite? GetPlayerIcon(int iconId) => _spriteAtlasService!.GetSprite(AtlasName, SpriteName(iconId));

    /// <summary>Stores another icon as a data operation and tells every icon that follows the player; the same icon changes nothing.</summary>
    public void SetUserPlayerIcon(int iconId)
    {
        var data = _dataService!.GetRootData();
        if (data.PlayerIconId == iconId)
            return;
        data.PlayerIconId = iconId;
        _dataService.SetDirty(true);
        _userPlayerIconChangeEvent!.Fire(iconId);
    }
}

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>The sound addresses other parts of the game use as their defaults.</summary>
public static class SoundConstants
{
    public const string PopupShow = "sfx_popup_show";

    public const string PopupHide = "sfx_popup_hide";

    public const string DefaultChestPop = "sfx_reward_pack_opening";
}

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>The sound addresses other parts of the game use as their defaults.</summary>
public static class SoundConstants
{
    public static readonly string PopupShow = "sfx_popup_show";

    public static readonly string PopupHide = "sfx_popup_hide";

    public static readonly string DefaultChestPop = "sfx_reward_pack_opening";
}

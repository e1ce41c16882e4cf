using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>What opens a popup: which template, the HUD it wants, its sounds, its blocker and its sorting order.</summary>
public abstract class BasePopupData
{
    public const string DefaultShowSoundName = SoundConstants.PopupShow;
    public const string DefaultHideSoundName = SoundConstants.PopupHide;

    private bool _canceled;

    protected BasePopupData(string name) => Name = name;

    /// <summary>The popup's name: the name of its object, the key of hides and queries, and its address unless <see cref="AddressableName"/> is set.</summary>
    public string Name { get; set; }

    public string? AddressableName { get; set; }

    public HudConfig HudConfig { get; set; } = HudConfig.HideAll;

    /// <summary>The blocker behind this popup is fully transparent; it still catches touches.</summary>
    public bool InvisibleBlocker { get; set; }

    public string? ShowSoundName { get; set; } = DefaultShowSoundName;

    public string? HideSoundName { get; set; } = DefaultHideSoundName;

    /// <summary>Called when the popup's object is destroyed, unless the game is quitting.</summary>
    public Action? OnDestroy { get; set; }

    public int CanvasSortingOrder { get; set; } = PopupManager.DefaultSortOrder;

    /// <summary>The address its template loads from.</summary>
    public string Address => string.IsNullOrEmpty(AddressableName) ? Name : AddressableName;

    /// <summary>Asks a show still loading not to show this popup.</summary>
    public void Cancel() => _canceled = true;

    public bool IsCanceled() => _canceled;
}

using System.Numerics;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>The tutorial text box; while it shows, the tray takes no input. The box itself is drawn by the tutorials to come.</summary>
public sealed class TextBoxService : Service<TextBoxService>
{
    private TextBoxHideEvent? _hideEvent;

    /// <summary>Set by the text box canvas when it opens and closes.</summary>
    public bool IsVisible { get; set; }

    /// <summary>The key of the box that shows, else null.</summary>
    public string? ShownKey { get; private set; }

    public override void Init() => _hideEvent = Provider.Get<TextBoxHideEvent>();

    public override void Begin() => SetReady();

    public bool IsTextBoxVisible() => IsVisible;

    /// <summary>Shows the text of <paramref name="key"/> at a world position; the whole screen closes it after <paramref name="buttonTimer"/> seconds when <paramref name="isManualClose"/>.</summary>
    public void ShowTextBox(string key, Vector3 position, bool isManualClose, float buttonTimer)
    {
        ShownKey = key;
        IsVisible = true;
    }

    /// <summary>Closes a tutorial's box; false when none showed.</summary>
    public bool TryCloseTutorialBox()
    {
        if (!IsVisible)
            return false;
        IsVisible = false;
        ShownKey = null;
        _hideEvent?.Fire(true);
        return true;
    }
}

using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>The tutorial text box; while it shows, the tray takes no input.</summary>
public sealed class TextBoxService : Service<TextBoxService>
{
    /// <summary>Set by the text box canvas when it opens and closes.</summary>
    public bool IsVisible { get; set; }

    public override void Begin() => SetReady();

    public bool IsTextBoxVisible() => IsVisible;
}

using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>One result of the cheat search: a button titled with a menu's name.</summary>
public sealed class SRCheatSearchResult : Component
{
    public Button? Button { get; set; }

    public Label? Title { get; set; }

    /// <summary>A result row under <paramref name="parent"/>, its title empty until the search sets it.</summary>
    public static SRCheatSearchResult Create(RectTransform parent)
    {
        var row = DebugWidgets.Row(parent, nameof(SRCheatSearchResult));
        var button = DebugWidgets.Button(row, string.Empty, DebugWidgets.ButtonFace);
        var result = row.GameObject.AddComponent<SRCheatSearchResult>();
        result.Button = button;
        result.Title = row.GameObject.GetComponentInChildren<Label>();
        return result;
    }
}

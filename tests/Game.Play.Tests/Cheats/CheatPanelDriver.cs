using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

/// <summary>The cheat panel over the whole game: opened with F1, its buttons clicked where they show on the screen.</summary>
internal sealed class CheatPanelDriver(GameWorld game)
{
    public static SRCheatManager Manager => GameWorld.Get<SRCheatManager>();

    public static CheatOptionsTabController Tab => CheatOptionsTabController.Instance ?? throw new InvalidOperationException("The cheat tab is not made.");

    public void OpenPanel()
    {
        if (OptionsPanel.State != OptionsPanelState.Visible)
            game.Host.PressKey(Key.F1);
        game.Host.RunFrame();
    }

    /// <summary>Opens the panel on a menu, as its sub-menu button would.</summary>
    public T Open<T>() where T : SRCheat, new()
    {
        OpenPanel();
        var menu = Manager.Open<T>();
        game.Host.RunFrame();
        game.Host.RunFrame();
        return menu;
    }

    /// <summary>Clicks the centre of the shown option named <paramref name="name"/>; the <paramref name="index"/>th one of that name.</summary>
    public void Click(string name, int index = 0)
    {
        var control = Tab.Controls.Where(shown => shown.Definition.Name == name).ElementAt(index);
        Tab.FocusToIndex(Tab.Controls.ToList().IndexOf(control));
        game.Host.RunFrame();
        game.Host.Tap(UiGeometry.SurfaceRect(control.GameObject.RectTransform!).Center);
        game.Host.RunFrame();
    }

    public IReadOnlyList<string> Names => [.. Tab.Controls.Select(control => control.Definition.Name)];

    /// <summary>The value text of the shown option named <paramref name="name"/>.</summary>
    public string Value(string name) => Tab.Controls.First(control => control.Definition.Name == name).Definition.Value!.Read()?.ToString() ?? string.Empty;
}

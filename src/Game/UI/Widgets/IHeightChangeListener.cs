namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>Hears that a tracked rectangle's height changed, once the layout has settled.</summary>
public interface IHeightChangeListener
{
    void RefreshHeight();
}

namespace PizzaPuzzle.Engine.Debugging;

public enum OptionsPanelState
{
    NotInitialised,
    Hidden,
    Visible,
}

namespace PizzaPuzzle.Engine.Gui;

/// <summary>
/// A component that draws with the immediate-mode GUI. After the frame's late updates and scene drawing, the host
/// calls <see cref="OnGui"/> on every enabled client once per GUI event of the frame (keys, mouse, wheel), then once
/// for the repaint that draws; clients are called in the order the render pass walks them.
/// </summary>
public interface IGuiClient
{
    void OnGui(ImmediateGui gui);
}

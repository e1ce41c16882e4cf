namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>One laid-out line: its top from the box's top, its height and width, and its runs.</summary>
public readonly record struct TextLine(float Top, float Height, float Width, int FirstRun, int RunCount);

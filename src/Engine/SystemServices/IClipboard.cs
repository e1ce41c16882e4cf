namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>The system clipboard's text. The window provides the real one; headless runs use <see cref="MemoryClipboard"/>.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}

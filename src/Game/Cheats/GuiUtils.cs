using System.Numerics;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Game.Cheats;

public static class GuiUtils
{
    /// <summary>Where <paramref name="camera"/> shows <paramref name="world"/>, its vertical coordinate measured from the top of the screen.</summary>
    public static Vector3 WorldToGUIPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.X, camera.Host.Window.Surface.Height - screen.Y, screen.Z);
    }
}

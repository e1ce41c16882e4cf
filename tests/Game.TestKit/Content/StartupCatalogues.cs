using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Tests.Content;

/// <summary>The game's startup catalogue for a test that makes it before its world: the atlases are drawn with the test's host and bound to its services once asked for.</summary>
internal static class StartupCatalogues
{
    public static AssetCatalogue ForRunningWorld() => GameContent.CreateStartupCatalogue(() => ServiceProvider.Instance, () => GameHost.Current.Window.Renderer);
}

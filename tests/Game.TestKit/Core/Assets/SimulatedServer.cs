using PizzaPuzzle.Engine.Assets.Bundles;

namespace PizzaPuzzle.Game.Tests.Core.Assets;

/// <summary>The engine's simulated content server over a temporary folder of bundles that the test serves.</summary>
public sealed class SimulatedServer : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pizza-served-").FullName;

    public SimulatedServer() => Source = new SimulatedBundleSource(_folder);

    public SimulatedBundleSource Source { get; }

    /// <summary>Puts a bundle holding one text file on the server.</summary>
    public RemoteBundle Serve(string name, string file, string text)
    {
        var served = TextBundle.Make(name, file, text);
        File.WriteAllBytes(Path.Combine(_folder, served.Bundle.FileName), served.Bytes);
        return served.Bundle;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

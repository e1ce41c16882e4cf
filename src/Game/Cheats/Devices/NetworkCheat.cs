namespace PizzaPuzzle.Game.Cheats.Devices;

/// <summary>The network's menu; it has no options.</summary>
public sealed class NetworkCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}

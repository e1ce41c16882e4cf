using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online;

/// <summary>Answers whether a hint about the missing network is due.</summary>
public sealed class NoNetworkTweenService : Service<NoNetworkTweenService>
{
    private NetworkService? _networkService;

    public override void Init() => _networkService = DependOn<NetworkService>();

    public override void Begin() => SetReady();

    public bool TryShowNoNetworkTween() => _networkService?.HasNetwork() == false;

    /// <summary>The hint itself has no art yet.</summary>
    public void ShowNoNetworkTween()
    {
    }
}

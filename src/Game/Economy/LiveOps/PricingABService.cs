using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Economy.LiveOps;

/// <summary>The player's pricing group, which decides the prices the shop offers; read afresh at every call.</summary>
public sealed class PricingABService : Service<PricingABService>
{
    private const string GroupKey = "pricing";
    private const string DefaultGroup = "A";

    private ABGroupService? _abGroupService;

    public override void Init()
    {
        _abGroupService = DependOn<ABGroupService>();
        DependOn<AppInfoService>();
    }

    public override void Begin() => SetReady();

    public string GetGroup() => _abGroupService!.GetStringValue(GroupKey, DefaultGroup);
}

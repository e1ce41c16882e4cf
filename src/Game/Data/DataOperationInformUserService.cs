using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Data;

/// <summary>Tells the player about an operation on their saved data that the server asked for. None is pending on a desktop start, so it is ready at once.</summary>
public sealed class DataOperationInformUserService : Service<DataOperationInformUserService>
{
    public override void Begin() => SetReady();
}

using System.Globalization;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Online.Assets;

/// <summary>
/// The game's remotely delivered resources, one per label, and the labels whose cache may be deleted. It answers
/// for a requirement that names a resource by its label's hash whether that resource still needs a download.
/// </summary>
public sealed class AddressableRemoteResourceService : Service<AddressableRemoteResourceService>
{
    public const string InvalidHashMessage = "Invalid bundle tag hash code ";

    private readonly HashSet<string> _readyToDeleteLabels = new(StringComparer.Ordinal);
    private AddressableService? _addressableService;

    /// <summary>The remote resources; set by the scene that holds the service.</summary>
    public List<RemoteResourceInfo> RemoteResources { get; } = [];

    /// <summary>The labels registered as ready to delete, for <see cref="AddressableService.ClearDependencyCacheOfReadyToDeleteLabels"/>.</summary>
    public IReadOnlySet<string> ReadyToDeleteLabels => _readyToDeleteLabels;

    public override void Init()
    {
        _addressableService = DependOn<AddressableService>();
        DependOn<DataService>();
        DependOn<TimeService>();
    }

    public override void Begin() => SetReady();

    public void RegisterReadyToDeleteLabel(string label) => _readyToDeleteLabels.Add(label);

    /// <summary>
    /// Whether the first resource whose hash is the requirement's value is being downloaded or still has bytes to
    /// download: the answer is "download required", not "provided".
    /// </summary>
    /// <exception cref="InvalidOperationException">No resource has that hash.</exception>
    public bool IsProvided(RequirementInfo requirement)
    {
        var resource = RemoteResources.Find(resource => resource.HashCode == requirement.Value)
            ?? throw new InvalidOperationException(InvalidHashMessage + requirement.Value.ToString(CultureInfo.InvariantCulture));
        return _addressableService!.IsDownloadRequired(resource.Tag);
    }
}

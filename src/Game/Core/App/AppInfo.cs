namespace PizzaPuzzle.Game.Core.App;

/// <summary>The application information the operator controls: allowed versions, maintenance, content patches and rollouts.</summary>
public sealed class AppInfo
{
    /// <summary>The lowest version allowed to run.</summary>
    public string MinVersion { get; set; } = string.Empty;

    /// <summary>Versions not allowed to run.</summary>
    public List<string> BannedVersions { get; set; } = [];

    /// <summary>Carried along; the game does not read it.</summary>
    public bool CloudDataBackup { get; set; }

    /// <summary>The newest released version; a lower running version is offered the update.</summary>
    public string ReleaseVersion { get; set; } = string.Empty;

    /// <summary>A JSON list of content patches, or empty.</summary>
    public string CmsPatch { get; set; } = string.Empty;

    /// <summary>Comma-separated "experiment_group" entries, or empty.</summary>
    public string LocalAbRollouts { get; set; } = string.Empty;

    /// <summary>Forces the memory preference to favour gameplay.</summary>
    public bool DisableMemoryPreference { get; set; }

    /// <summary>The backend is under maintenance.</summary>
    public bool BackendMaintenance { get; set; }
}

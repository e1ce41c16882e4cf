using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Tree.LiveOps;

namespace PizzaPuzzle.Game.Data.Account;

/// <summary>
/// The player's analytics user properties. At every start the configured properties a player lacks are added
/// with their starting values, and "CreateTime" is set to the tree's creation time. Every set is announced
/// and saved, whether or not the value changed.
/// </summary>
public sealed class UserPropertyService : Service<UserPropertyService>
{
    public const string CreateTimeKey = "CreateTime";

    private DataService? _dataService;
    private UserPropertyChangeEvent? _userPropertyChangeEvent;
    private UserPropertiesData? _data;
    private List<UserPropertyData>? _properties;

    /// <summary>The properties every player has, with their starting values; set by the scene's builder.</summary>
    public List<UserPropertyData> Defaults { get; } = [];

    /// <exception cref="InvalidOperationException">The service has not begun.</exception>
    public UserPropertiesData Data => _data ?? throw NotBegun();

    private DataService DataService => _dataService ?? throw NotBegun();

    private List<UserPropertyData> Properties => _properties ?? throw NotBegun();

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _userPropertyChangeEvent = Require<UserPropertyChangeEvent>();
    }

    public override void Begin()
    {
        var rootData = DataService.GetRootData();
        _data = rootData.GameData!.UserProperties;
        _properties = _data.UserProperties ??= [];
        foreach (var property in Defaults)
        {
            if (!IsUserPropertyExist(property.Key))
                Add(new UserPropertyData(property.Key, property.Value));
        }

        SetUserProperty(CreateTimeKey, rootData.CreateTime.ToString(CultureInfo.InvariantCulture));
        SetReady();
    }

    public bool IsUserPropertyExist(string? key) => Properties.Exists(property => property.Key == key);

    /// <summary>Sets the first property of the key, or adds one when there is none.</summary>
    public void SetUserProperty(string key, string value)
    {
        if (Properties.Find(property => property.Key == key) is { } property)
        {
            property.Value = value;
            Announce(property);
        }
        else
        {
            Add(new UserPropertyData(key, value));
        }
    }

    private void Add(UserPropertyData property)
    {
        Properties.Add(property);
        Announce(property);
    }

    private void Announce(UserPropertyData property)
    {
        (_userPropertyChangeEvent ?? throw NotBegun()).Fire(property);
        DataService.SetDirty(incrementOperations: false);
    }

    private static InvalidOperationException NotBegun() => new($"{nameof(UserPropertyService)} is used before it has begun.");
}

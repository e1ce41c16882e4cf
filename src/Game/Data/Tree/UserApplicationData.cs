using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>Facts about the installed application, refreshed at every start.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserApplicationData
{
    public string? BuildGUID;
    public string? InstallerName;
    public string? SystemLanguage;
    public string? Version;
}

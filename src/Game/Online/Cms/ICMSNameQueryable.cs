namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>A collection the authoring tools search by name.</summary>
public interface ICMSNameQueryable
{
    /// <summary>Appends every entry whose name contains <paramref name="name"/>, whatever the case, in collection order.</summary>
    void QueryByName(string name, List<CmsInfo> items);
}

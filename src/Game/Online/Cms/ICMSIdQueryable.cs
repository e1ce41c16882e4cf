namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>A collection the authoring tools search by id.</summary>
public interface ICMSIdQueryable
{
    /// <summary>Appends the entries with the id, in collection order, after what the list holds.</summary>
    void QueryById(int id, List<CmsInfo> items);
}

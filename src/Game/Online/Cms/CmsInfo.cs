namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>One entry of a content collection; <see cref="UnityId"/> is its id.</summary>
public class CmsInfo
{
    public string? Name;
    public int UnityId;

    public int GetId() => UnityId;

    public void SetId(int id) => UnityId = id;
}

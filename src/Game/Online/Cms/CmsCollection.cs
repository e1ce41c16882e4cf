namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>A packaged collection of content entries of one kind, which content patches change in memory.</summary>
public abstract class CmsCollection : ICollectionPatcher
{
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Called once the collection has been read: its look-ups are rebuilt from its entries.</summary>
    public abstract void OnAfterDeserialize();

    public abstract void AddEntry(CmsInfo info);

    public abstract void UpdateEntry(CmsInfo info);

    public virtual void OnAfterUpdate()
    {
    }
}

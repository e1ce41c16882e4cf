namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>What content patches change a collection through, without knowing its kind of entry.</summary>
public interface ICollectionPatcher
{
    /// <exception cref="InvalidCastException">The entry is of another kind than the collection's.</exception>
    void UpdateEntry(CmsInfo info);

    /// <exception cref="InvalidCastException">The entry is of another kind than the collection's.</exception>
    void AddEntry(CmsInfo info);

    /// <summary>Called after a patch has been applied.</summary>
    void OnAfterUpdate();
}

namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>A collection patched with entries of <typeparamref name="T"/>.</summary>
public interface ICollectionPatcher<in T> : ICollectionPatcher
    where T : CmsInfo
{
}

namespace PizzaPuzzle.Engine.Assets;

/// <summary>A settings record loaded from JSON that finishes its own set-up once its members are read.</summary>
public interface IAfterDeserialize
{
    void OnAfterDeserialize();
}

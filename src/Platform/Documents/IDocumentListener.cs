namespace PizzaPuzzle.Platform.Documents;

/// <summary>A running listener; after <see cref="Stop"/> it delivers nothing more.</summary>
public interface IDocumentListener
{
    void Stop();
}

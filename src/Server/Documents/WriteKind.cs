namespace PizzaPuzzle.Server.Documents;

public enum WriteKind
{
    /// <summary>Replaces the document's fields.</summary>
    Set,

    /// <summary>Changes only the fields given.</summary>
    Merge,

    /// <summary>Makes a document with a new id in the collection given.</summary>
    Add,

    Delete,
}

using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.Assets;

/// <summary>A template loaded by address: each instantiation builds a new object from the code that defines it.</summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    internal Template(string address, Func<Transform?, GameObject> build)
    {
        Address = address;
        _build = build;
    }

    public string Address { get; }

    /// <summary>A new instance as a child of <paramref name="parent"/>, or a root in the active scene.</summary>
    public GameObject Instantiate(Transform? parent = null) => _build(parent);

    public override string ToString() => Address;
}

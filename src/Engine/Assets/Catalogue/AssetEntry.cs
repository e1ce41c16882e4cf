using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>
/// One address of the catalogue: what it holds, the labels it is grouped under, and where its data comes
/// from: a file under the content folder, an entry of a remote bundle, or a builder in code.
/// </summary>
public sealed class AssetEntry
{
    internal AssetEntry(string address, AssetKind kind, IReadOnlyList<string> labels)
    {
        Address = address;
        Kind = kind;
        Labels = labels;
    }

    public string Address { get; }

    public AssetKind Kind { get; }

    public IReadOnlyList<string> Labels { get; }

    /// <summary>The remote bundle holding the data, or null for local content.</summary>
    public string? BundleName { get; internal init; }

    /// <summary>The data's file: relative to the content folder, or an entry name inside the bundle.</summary>
    public string? File { get; internal init; }

    internal Func<object>? Create { get; init; }

    internal Func<Transform?, GameObject>? BuildTemplate { get; init; }

    internal Action<Scene>? BuildScene { get; init; }

    public bool IsRemote => BundleName is not null;

    public override string ToString() => $"{Address} ({Kind})";
}

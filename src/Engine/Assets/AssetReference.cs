namespace PizzaPuzzle.Engine.Assets;

/// <summary>
/// An asset named by a component's settings rather than by a key in code. <see cref="SubObjectName"/> names
/// a part of the asset (a sprite of an atlas), or is empty.
/// </summary>
public sealed record AssetReference(string Address, string SubObjectName = "")
{
    public override string ToString() => SubObjectName.Length == 0 ? Address : $"{Address}[{SubObjectName}]";
}

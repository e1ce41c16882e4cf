namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>What an address holds, which decides how its data becomes an object.</summary>
public enum AssetKind
{
    /// <summary>A template built in code, instantiated under a parent.</summary>
    Template,

    /// <summary>A scene built in code, loaded through the scene manager.</summary>
    Scene,

    /// <summary>UTF-8 text: plain, CSV or JSON. JSON text can also be loaded as a typed settings record.</summary>
    Text,

    /// <summary>A wave file, loaded as an audio clip.</summary>
    Audio,

    /// <summary>A TrueType font file.</summary>
    Font,

    /// <summary>An object made in code at start: sprite atlases, synthesised clips, settings records.</summary>
    Generated,
}

using MessagePack;
using MessagePack.Resolvers;

namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>The MessagePack options every encode and decode of the user-data tree runs under.</summary>
public static class SaveDataOptions
{
    /// <summary>The stored tree nests seven levels; anything much deeper is a damaged or hostile file.</summary>
    public const int MaximumDepth = 32;

    /// <summary>The most a compressed file may claim to unpack to.</summary>
    public const int MaximumDecompressedSize = 64 * 1024 * 1024;

    /// <summary>Encodings shorter than this are stored uncompressed.</summary>
    public const int CompressionMinLength = 64;

    public static readonly MessagePackSerializerOptions Default = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedMessagePackResolver.Instance, StandardResolver.Instance))
        .WithCompression(MessagePackCompression.Lz4BlockArray)
        .WithCompressionMinLength(CompressionMinLength)
        .WithSecurity(MessagePackSecurity.UntrustedData
            .WithMaximumObjectGraphDepth(MaximumDepth)
            .WithMaximumDecompressedSize(MaximumDecompressedSize));
}

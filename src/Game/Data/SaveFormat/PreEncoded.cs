using MessagePack;

namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>
/// Bytes already in MessagePack form, written back unchanged. Handing the whole encoding to the
/// compressor in one contiguous piece makes it one compressed block.
/// </summary>
[MessagePackFormatter(typeof(PreEncodedFormatter))]
internal readonly record struct PreEncoded(ReadOnlyMemory<byte> Bytes);

using MessagePack;
using MessagePack.Formatters;

namespace PizzaPuzzle.Game.Data.SaveFormat;

internal sealed class PreEncodedFormatter : IMessagePackFormatter<PreEncoded>
{
    /// <summary>Asks for one span that holds everything, so the compressor sees a single segment.</summary>
    public void Serialize(ref MessagePackWriter writer, PreEncoded value, MessagePackSerializerOptions options)
    {
        var length = value.Bytes.Length;
        value.Bytes.Span.CopyTo(writer.GetSpan(length));
        writer.Advance(length);
    }

    public PreEncoded Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        throw new NotSupportedException("Pre-encoded bytes are only ever written.");
}

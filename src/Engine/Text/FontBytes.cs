using System.Buffers.Binary;

namespace PizzaPuzzle.Engine.Text;

/// <summary>Big-endian reads from a font file that fail with a clear error instead of reading past its end.</summary>
internal readonly struct FontBytes(byte[] data, string source)
{
    public string Source => source;

    public int Length => data.Length;

    public ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Span(offset, 2));

    public short I16(int offset) => BinaryPrimitives.ReadInt16BigEndian(Span(offset, 2));

    public uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(Span(offset, 4));

    public FontFormatException Damaged(string problem) => new(source, problem);

    private ReadOnlySpan<byte> Span(int offset, int length)
    {
        if (offset < 0 || offset > data.Length - length)
            throw Damaged($"it ends before offset {offset}");
        return data.AsSpan(offset, length);
    }
}

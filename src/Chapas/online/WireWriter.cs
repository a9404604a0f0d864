/*
 * Collects a message's bytes in a growing list through chained calls, each returning the writer
 * itself; the order of the calls is the layout a reader must follow.
 */
using System.Buffers.Binary;

namespace Chapas.Online;

/// <summary>Writes a message's fields little-endian, in order.</summary>
internal sealed class WireWriter
{
    private readonly List<byte> bytes = [];

    public WireWriter U8(byte value)
    {
        bytes.Add(value);
        return this;
    }

    public WireWriter U16(ushort value) => Put(2, span => BinaryPrimitives.WriteUInt16LittleEndian(span, value));

    public WireWriter I16(short value) => Put(2, span => BinaryPrimitives.WriteInt16LittleEndian(span, value));

    public WireWriter I32(int value) => Put(4, span => BinaryPrimitives.WriteInt32LittleEndian(span, value));

    public WireWriter U32(uint value) => Put(4, span => BinaryPrimitives.WriteUInt32LittleEndian(span, value));

    public WireWriter U64(ulong value) => Put(8, span => BinaryPrimitives.WriteUInt64LittleEndian(span, value));

    /// <summary>A float as its exact bits.</summary>
    public WireWriter F32(float value) => U32(BitConverter.SingleToUInt32Bits(value));

    public byte[] ToArray() => [.. bytes];

    /// <summary>
    /// Eight bytes fit the widest field, U64; only the first size bytes are filled and appended, so
    /// U16 of 0x0102 adds 02 and then 01.
    /// </summary>
    private WireWriter Put(int size, SpanAction write)
    {
        Span<byte> span = stackalloc byte[8];
        write(span[..size]);
        foreach (byte b in span[..size])
        {
            bytes.Add(b);
        }

        return this;
    }

    /// <summary>
    /// A lambda cannot capture a span, so the buffer reaches it as this delegate's parameter.
    /// </summary>
    private delegate void SpanAction(Span<byte> span);
}

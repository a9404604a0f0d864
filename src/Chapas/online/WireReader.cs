using System.Buffers.Binary;

namespace Chapas.Online;

/// <summary>
/// Reads a message's fields little-endian; reading past the end sets <see cref="Short"/> and
/// yields zeros, so a decoder checks once at the end instead of at every field.
/// </summary>
internal ref struct WireReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;
    private int at;

    public bool Short { get; private set; }

    /// <summary>Every byte was read, and no more than there were.</summary>
    public readonly bool Exact => !Short && at == data.Length;

    public byte U8() => Take(1) is { IsEmpty: false } s ? s[0] : (byte)0;

    public ushort U16() => Take(2) is { IsEmpty: false } s ? BinaryPrimitives.ReadUInt16LittleEndian(s) : (ushort)0;

    public short I16() => Take(2) is { IsEmpty: false } s ? BinaryPrimitives.ReadInt16LittleEndian(s) : (short)0;

    public int I32() => Take(4) is { IsEmpty: false } s ? BinaryPrimitives.ReadInt32LittleEndian(s) : 0;

    public uint U32() => Take(4) is { IsEmpty: false } s ? BinaryPrimitives.ReadUInt32LittleEndian(s) : 0u;

    public ulong U64() => Take(8) is { IsEmpty: false } s ? BinaryPrimitives.ReadUInt64LittleEndian(s) : 0ul;

    public float F32() => BitConverter.UInt32BitsToSingle(U32());

    private ReadOnlySpan<byte> Take(int size)
    {
        if (Short || at + size > data.Length)
        {
            Short = true;
            return [];
        }

        var taken = data.Slice(at, size);
        at += size;
        return taken;
    }
}

using System.Buffers.Binary;

namespace Chapas.Online.Relay;

/// <summary>
/// Frames packed one after another into a datagram or WebSocket message, little-endian, after
/// the sender's epoch (4 bytes, drawn when its transport opened, so a restarted player is told
/// apart from the one before): kind (1 byte), number (4), payload length (2), payload. Reading
/// checks every length and kind and stops at the first frame that fails, which the caller counts
/// as dropped.
/// </summary>
public static class FrameBatch
{
    /// <summary>Bytes a frame takes beyond its payload.</summary>
    public const int HeaderBytes = 7;

    /// <summary>Largest payload a frame carries.</summary>
    public const int MaxPayload = 1024;

    /// <summary>Bytes of the epoch in front of the frames.</summary>
    public const int EpochBytes = 4;

    /// <summary>Begins an empty batch with the sender's epoch.</summary>
    public static void Start(List<byte> batch, uint epoch)
    {
        Span<byte> header = stackalloc byte[EpochBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, epoch);
        batch.AddRange(header);
    }

    public static void Write(List<byte> batch, Frame frame)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        header[0] = (byte)frame.Kind;
        BinaryPrimitives.WriteUInt32LittleEndian(header[1..], frame.Number);
        BinaryPrimitives.WriteUInt16LittleEndian(header[5..], (ushort)frame.Payload.Length);
        batch.AddRange(header);
        batch.AddRange(frame.Payload);
    }

    public static byte[] Encode(uint epoch, Frame frame)
    {
        var batch = new List<byte>(EpochBytes + HeaderBytes + frame.Payload.Length);
        Start(batch, epoch);
        Write(batch, frame);
        return [.. batch];
    }

    /// <summary>The sender's epoch and the frames read in order; false when the batch had bytes that are not frames.</summary>
    public static bool TryRead(ReadOnlySpan<byte> batch, out uint epoch, List<Frame> frames)
    {
        epoch = 0;
        if (batch.Length < EpochBytes)
        {
            return false;
        }
        epoch = BinaryPrimitives.ReadUInt32LittleEndian(batch);
        batch = batch[EpochBytes..];
        while (batch.Length > 0)
        {
            if (batch.Length < HeaderBytes || !Enum.IsDefined((FrameKind)batch[0]))
            {
                return false;
            }
            var length = BinaryPrimitives.ReadUInt16LittleEndian(batch[5..]);
            if (length > MaxPayload || batch.Length < HeaderBytes + length)
            {
                return false;
            }
            var number = BinaryPrimitives.ReadUInt32LittleEndian(batch[1..]);
            frames.Add(new Frame((FrameKind)batch[0], number, batch.Slice(HeaderBytes, length).ToArray()));
            batch = batch[(HeaderBytes + length)..];
        }
        return true;
    }
}

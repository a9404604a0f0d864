using System.Runtime.InteropServices;

namespace Chapas.Desktop.Window;

/// <summary>
/// Texels read for one upload, outside the managed heap, given back to the system as soon as the
/// GPU holds them. On Linux they are mapped straight from the system: a buffer malloc'd on a
/// worker thread and freed on the window's stays in the worker's arena, where the driver's
/// textures, made on the window's thread, never reuse it. One never freed by hand is freed by
/// the finalizer.
/// </summary>
internal sealed unsafe partial class NativeTexels : SafeHandle
{
    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;
    private static readonly nint Failed = -1;

    private readonly bool mapped;

    public NativeTexels(int length)
        : base(0, ownsHandle: true)
    {
        Length = length;
        mapped = OperatingSystem.IsLinux() && length > 0;
        nint memory = mapped ? Map(0, (nuint)length, ReadWrite, PrivateAnonymous, -1, 0) : (nint)NativeMemory.Alloc((nuint)length);
        if (memory == Failed || memory == 0)
        {
            throw new OutOfMemoryException($"no memory for {length} bytes of texels");
        }

        SetHandle(memory);
    }

    public int Length { get; }

    public override bool IsInvalid => handle == 0;

    /// <summary>The texels; only while the owner is not disposed.</summary>
    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return new Span<byte>((void*)handle, Length);
        }
    }

    protected override bool ReleaseHandle()
    {
        if (mapped)
        {
            return Unmap(handle, (nuint)Length) == 0;
        }

        NativeMemory.Free((void*)handle);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}

using System.Runtime.InteropServices;

namespace Groundwork.Engine;

/// <summary>
/// The kind of a file from statx(2): .NET tells folders and links apart but not a FIFO, socket or
/// device from a regular file. statx's record is the same on every architecture.
/// </summary>
internal static partial class FileType
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int FormatMask = 0xF000;

    public static StoreFileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return StoreFileKind.Regular;
        Span<byte> record = stackalloc byte[256];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, 0, StatxType, ref MemoryMarshal.GetReference(record));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An old C library: folders were already told apart; assume the rest is regular.
            return StoreFileKind.Regular;
        }
        if (result != 0)
            return StoreFileKind.Missing;
        int mode = record[ModeOffset] | (record[ModeOffset + 1] << 8);
        return (mode & FormatMask) switch
        {
            0x8000 => StoreFileKind.Regular,
            0x4000 => StoreFileKind.Directory,
            0x1000 => StoreFileKind.Fifo,
            0xC000 => StoreFileKind.Socket,
            0x2000 or 0x6000 => StoreFileKind.Device,
            _ => StoreFileKind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, ref byte record);
}

using Microsoft.Win32.SafeHandles;
using System.Runtime.InteropServices;

namespace Stackway.Engine;

/// <summary>
/// The Linux calls the managed file API lacks: the type of a path without following it, opening without following a
/// link or waiting on a pipe, the type of an open file, and a lock that another process sees.
/// </summary>
internal static unsafe partial class LinuxFiles
{
    private const int OpenWriteOnly = 0x1;
    private const int OpenReadWrite = 0x2;
    private const int OpenCreate = 0x40;
    private const int AppendFlag = 0x400;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    // statx's buffer is the same on every architecture: the mode at byte 28, the size at byte 40.
    private const int StatxBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    /// <summary>True where these calls are used; elsewhere the managed checks stand in.</summary>
    public static bool Supported =>
        OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    // The one flag whose value differs between the two architectures.
    private static int OpenNoFollow => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 0x20000 : 0x8000;

    /// <summary>What <paramref name="path"/> itself is (a link is not followed), and its size.</summary>
    public static FileKind KindOf(string path, out long size)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        if (statx(CurrentFolder, path, NoFollow, WantTypeAndSize, buffer) == 0)
            return Decode(buffer, out size);
        size = 0;
        int error = Marshal.GetLastPInvokeError();
        if (error is NoSuchFile or NotAFolder)
            return FileKind.Missing;
        throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    /// <summary>What the open file is, and its size.</summary>
    public static FileKind KindOf(SafeFileHandle handle, out long size)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        if (statx((int)handle.DangerousGetHandle(), "", EmptyPath, WantTypeAndSize, buffer) != 0)
            throw new IOException($"cannot look at an open file: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        return Decode(buffer, out size);
    }

    /// <summary>Opens for reading; a link is refused and a pipe never waits for a writer.</summary>
    public static SafeFileHandle OpenRead(string path) => Open(path, OpenNonBlocking);

    /// <summary>Opens for appending, creating the file; a link is refused.</summary>
    public static SafeFileHandle OpenAppend(string path) => Open(path, OpenWriteOnly | OpenCreate | AppendFlag | OpenNonBlocking);

    /// <summary>Opens for a lock, creating the file; a link is refused.</summary>
    public static SafeFileHandle OpenLock(string path) => Open(path, OpenReadWrite | OpenCreate | OpenNonBlocking);

    /// <summary>Takes an exclusive lock without waiting; false when another open file holds it.</summary>
    public static bool TryLock(SafeFileHandle handle) => flock((int)handle.DangerousGetHandle(), LockExclusive | LockNoWait) == 0;

    private static SafeFileHandle Open(string path, int flags)
    {
        int fd = open(path, flags | OpenNoFollow | OpenCloseOnExec, 0x1A4);
        if (fd < 0)
            throw new IOException($"cannot open {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static FileKind Decode(byte* buffer, out long size)
    {
        size = *(long*)(buffer + SizeOffset);
        return (*(ushort*)(buffer + ModeOffset) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}

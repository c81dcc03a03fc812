using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brushvale.Engine.Resources;

/// <summary>
/// Reads a file the game did not write in this session (an asset, a replay, a side file of the store) only
/// when it is a regular file and no larger than the reader allows. A pipe where a file belongs holds its
/// reader until something writes into it, and a device or a huge file is read without end or whole into
/// memory: all are refused before a byte is read. On Linux the file is opened without waiting and its kind
/// and size are asked of the open file itself, so nothing can swap it between the check and the read.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's bytes.</summary>
    /// <exception cref="FileRefusedException">Not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">It cannot be opened or read (missing, no permission: <see cref="UnauthorizedAccessException"/>).</exception>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = OperatingSystem.IsLinux() ? OpenOnLinux(path, maxBytes) : OpenElsewhere(path, maxBytes);
        // The size was checked when it opened; a file that grows meanwhile still stops at the bound.
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw TooLarge(maxBytes, null);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Why <paramref name="path"/> is not a regular file (a pipe, a device, a folder), or null when it is one or cannot be opened.</summary>
    public static string? WhyNotRegular(string path)
    {
        try
        {
            using var stream = OperatingSystem.IsLinux() ? OpenOnLinux(path, long.MaxValue) : OpenElsewhere(path, long.MaxValue);
            return null;
        }
        catch (FileRefusedException e) { return e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static FileStream OpenOnLinux(string path, long maxBytes)
    {
        int fd = Native.open(path, Native.O_RDONLY | Native.O_NONBLOCK | Native.O_CLOEXEC);
        if (fd < 0) throw OpenFailure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var status = new byte[Native.StatxSize];
            if (Native.statx(fd, "", Native.AT_EMPTY_PATH, Native.STATX_TYPE | Native.STATX_SIZE, status) != 0)
                throw new IOException($"cannot ask what '{path}' is: {Marshal.GetLastPInvokeErrorMessage()}");
            int type = BitConverter.ToUInt16(status, Native.StatxModeOffset) & Native.S_IFMT;
            if (type != Native.S_IFREG) throw NotRegular(type);
            long size = BitConverter.ToInt64(status, Native.StatxSizeOffset);
            if (size > maxBytes) throw TooLarge(maxBytes, size);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // Windows and macOS: no pipes among a game's files on Windows; a directory and the size are checked by name.
    private static FileStream OpenElsewhere(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new FileRefusedException("it is a folder, not a file");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!stream.CanSeek || stream.Length > maxBytes)
        {
            long? size = stream.CanSeek ? stream.Length : null;
            stream.Dispose();
            throw size is null ? NotRegular(0) : TooLarge(maxBytes, size);
        }
        return stream;
    }

    private static Exception OpenFailure(string path, int errno) => errno switch
    {
        Native.ENOENT or Native.ENOTDIR => new FileNotFoundException($"'{path}' does not exist", path),
        Native.EACCES or Native.EPERM => new UnauthorizedAccessException($"no permission to read '{path}'"),
        _ => new IOException($"cannot open '{path}': {Marshal.GetPInvokeErrorMessage(errno)}"),
    };

    private static FileRefusedException NotRegular(int type) => new(type switch
    {
        Native.S_IFDIR => "it is a folder, not a file",
        Native.S_IFIFO => "it is a pipe, not a regular file",
        Native.S_IFCHR or Native.S_IFBLK => "it is a device, not a regular file",
        Native.S_IFSOCK => "it is a socket, not a regular file",
        _ => "it is not a regular file",
    });

    private static FileRefusedException TooLarge(long maxBytes, long? size) => new(
        (size is { } s ? $"it is {Bytes(s)}" : "it grows while it is read") + $", more than the {Bytes(maxBytes)} it may have");

    private static string Bytes(long count) => count.ToString("N0", CultureInfo.InvariantCulture) + " bytes";

    // Linux's own numbers: the same on x86-64 and arm64. statx's record has one layout on every architecture.
    private static class Native
    {
        public const int O_RDONLY = 0, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
        public const int AT_EMPTY_PATH = 0x1000;
        public const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
        public const int StatxSize = 256, StatxModeOffset = 28, StatxSizeOffset = 40;
        public const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFIFO = 0x1000,
            S_IFCHR = 0x2000, S_IFBLK = 0x6000, S_IFSOCK = 0xC000;
        public const int EPERM = 1, ENOENT = 2, EACCES = 13, ENOTDIR = 20;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}

/// <summary>A file refused before it was read: the message says why, in words that follow the file's name.</summary>
public sealed class FileRefusedException(string message) : IOException(message);

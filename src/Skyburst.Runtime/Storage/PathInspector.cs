using System.Runtime.InteropServices;

namespace Skyburst.Runtime.Storage;

/// <summary>
/// Tells a regular file from a device, socket, pipe, folder or link. The class library shows a
/// device node as an ordinary file, so on Linux the file type comes from statx, whose record has
/// the same layout on every architecture; elsewhere the class library's view is the best there is.
/// </summary>
public static class PathInspector
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    // Whether the C library has statx is a fact of the process: asked once, on the current folder.
    private static readonly bool statxWorks = OperatingSystem.IsLinux() && StatxLoads();

    private static bool StatxLoads()
    {
        try
        {
            _ = Statx(AtCurrentFolder, ".", AtNoFollow, StatxType, new byte[256]);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static PathKind Of(string path)
    {
        if (statxWorks)
        {
            var buffer = new byte[256];
            if (Statx(AtCurrentFolder, path, AtNoFollow, StatxType, buffer) == 0)
            {
                int type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
                return type switch
                {
                    RegularType => PathKind.RegularFile,
                    FolderType => PathKind.Folder,
                    LinkType => PathKind.SymbolicLink,
                    _ => PathKind.Special,
                };
            }
            int error = Marshal.GetLastPInvokeError();
            if (error is NoEntry or NotAFolder) return PathKind.Missing;
        }
        return Managed(path);
    }

    private static PathKind Managed(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return PathKind.SymbolicLink;
        if (Directory.Exists(path)) return PathKind.Folder;
        return info.Exists ? PathKind.RegularFile : PathKind.Missing;
    }

    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Folder => "a folder",
        PathKind.SymbolicLink => "a symbolic link",
        PathKind.Special => "a device, socket or pipe",
        PathKind.Missing => "missing",
        _ => "a regular file",
    };
}

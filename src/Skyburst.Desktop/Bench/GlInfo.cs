using System.Runtime.InteropServices;

namespace Skyburst.Desktop.Bench;

/// <summary>The GL renderer's own name (e.g. llvmpipe for software), so that figures say what drew them.</summary>
internal static partial class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);

    public static string Renderer()
    {
        if (!OperatingSystem.IsLinux()) return "unknown";
        try
        {
            return Marshal.PtrToStringUTF8(GetString(GlRenderer)) ?? "unknown";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }
}

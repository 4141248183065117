using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;

namespace Skyburst.Desktop.Audio;

/// <summary>
/// Puts the runtime's <see cref="PeakLimiter"/> on the device's whole mix: Raylib hands every block
/// of mixed float samples to this hook before it converts them for the device (where anything over
/// full scale would clip). The hook runs on the sound device's thread; the limiter allocates
/// nothing there. One limiter for the one device, so its state is static.
/// </summary>
internal static unsafe class MasterLimiter
{
    /// <summary>Raylib mixes in stereo; its device runs at the system's rate, 48 kHz on most.</summary>
    private const int Channels = 2;
    private const int AssumedRate = 48000;

    private static PeakLimiter? limiter;

    public static void Attach()
    {
        if (limiter != null) return;
        limiter = new PeakLimiter(AssumedRate, Channels);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        if (limiter == null) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Process(void* buffer, uint frames)
    {
        var l = limiter;
        if (l == null) return;
        l.Process(new Span<float>(buffer, (int)frames * Channels));
    }
}

namespace Skyburst.Desktop.Audio;

/// <summary>
/// Tells beforehand whether a sound device can possibly be opened. On Linux with no sound card and
/// no sound server, opening the device only fills the terminal with the sound library's own errors
/// before it fails; this check lets the program skip that and go silent with one line.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool SurelyAbsent()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Directory.Exists("/dev/snd")) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
        // A hand-written sound configuration may route to a plugin or a file rather than a card.
        if (File.Exists("/etc/asound.conf")) return false;
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc"))) return false;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return false;
        return true;
    }
}

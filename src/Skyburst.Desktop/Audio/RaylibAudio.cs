using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Audio.Synth;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Audio;

/// <summary>
/// The program's sound. Built once at start with the game's sound bank; the window loop calls
/// <see cref="Sync"/> once a frame after stepping the world, and <see cref="Dispose"/> on the way out.
/// With <c>mute</c>, or with no sound device, the game runs on in silence: one log line says so,
/// no samples are made, and the sources still finish their clips on time. With a device, the whole
/// mix passes the master limiter (<see cref="MasterLimiter"/>) on its way out.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly IAudioOutput output;
    private readonly AudioPlayback playback;
    private readonly bool ownsDevice;
    private bool disposed;

    public RaylibAudio(ILog log, bool mute, SoundBank bank)
    {
        if (mute)
        {
            log.Info("Sound is off (--mute); the game runs silent.");
            output = new SilentAudioOutput();
        }
        else if (AudioDeviceProbe.SurelyAbsent())
        {
            log.Warn("No sound device found; the game runs silent.");
            output = new SilentAudioOutput();
        }
        else
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                ownsDevice = true;
                output = new RaylibAudioOutput(log, bank);
                MasterLimiter.Attach();
            }
            else
            {
                log.Warn("The sound device could not be opened; the game runs silent.");
                output = new SilentAudioOutput();
            }
        }
        playback = new AudioPlayback(output);
    }

    /// <summary>True when sound reaches a device; false when muted or no device could be opened.</summary>
    public bool audible => ownsDevice;

    /// <summary>Voices sounding or paused now.</summary>
    public int voiceCount => playback.voiceCount;

    public void Sync(World world)
    {
        if (disposed) return;
        playback.Sync(world);
    }

    /// <summary>Makes <paramref name="shown"/> heard at the levels of <paramref name="mixer"/> (the program's); see <see cref="AudioPlayback.Sync(World, AudioMixer, bool)"/>.</summary>
    public void Sync(World shown, AudioMixer mixer, bool oneShots)
    {
        if (disposed) return;
        playback.Sync(shown, mixer, oneShots);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        playback.StopAll();
        if (output is IDisposable d) d.Dispose();
        if (!ownsDevice) return;
        MasterLimiter.Detach();
        Raylib.CloseAudioDevice();
    }
}

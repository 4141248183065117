namespace Skyburst.Runtime;

/// <summary>
/// Puts the player's levels between the playback and a device: a looping voice is music and plays
/// at the music level, a one-shot at the effects level. A level moved while voices sound turns
/// those voices at once, each at the volume its source asked for times the new level.
/// </summary>
public sealed class LevelledAudioOutput : IAudioOutput, ISoundLevels
{
    private readonly IAudioOutput device;
    private readonly Dictionary<int, (bool music, float volume)> voices = new();
    private float musicLevel = 1, effectsLevel = 1;

    public LevelledAudioOutput(IAudioOutput device)
    {
        this.device = device;
    }

    public float music
    {
        get => musicLevel;
        set
        {
            musicLevel = Mathf.Clamp01(value);
            Retune(music: true);
        }
    }

    public float effects
    {
        get => effectsLevel;
        set
        {
            effectsLevel = Mathf.Clamp01(value);
            Retune(music: false);
        }
    }

    private float Level(bool isMusic) => isMusic ? musicLevel : effectsLevel;

    private void Retune(bool music)
    {
        foreach (var (voice, v) in voices)
            if (v.music == music) device.SetVolume(voice, v.volume * Level(music));
    }

    public int Start(AudioClip clip, bool loop, float volume)
    {
        int voice = device.Start(clip, loop, volume * Level(loop));
        if (voice >= 0) voices[voice] = (loop, volume);
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        voices[voice] = (v.music, volume);
        device.SetVolume(voice, volume * Level(v.music));
    }

    public void Pause(int voice) => device.Pause(voice);

    public void Resume(int voice) => device.Resume(voice);

    public void Stop(int voice)
    {
        voices.Remove(voice);
        device.Stop(voice);
    }

    public bool IsFinished(int voice) => device.IsFinished(voice);

    public void Update() => device.Update();
}

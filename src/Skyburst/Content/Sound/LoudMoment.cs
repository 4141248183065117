using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Sound;

/// <summary>
/// The densest few seconds a flight's sound goes through, as a mix to measure: the flight music
/// under a boss's large explosion, medium ones going up 50 ms apart, small ones between, the plane
/// hit twice, the overdrive fired, the guns' stream of shots and coins picked up. The game's sound
/// cap decides, as in a flight, which of them sound.
/// </summary>
public static class LoudMoment
{
    public const double Seconds = 3;

    public static Mixdown Build(GameSounds sounds, AudioMixer mixer)
    {
        var mix = new Mixdown(sounds.bank.sampleRate, mixer);
        new Player(sounds, mix).Play();
        return mix;
    }

    /// <summary>Stands in for the sound pool's players, so the cap can see what sounds and for how long.</summary>
    private sealed class Player
    {
        private readonly GameSounds sounds;
        private readonly Mixdown mix;
        private readonly SoundCap cap;
        private readonly World world = new();
        private readonly Dictionary<AudioClip, float[]> rendered = new();
        private readonly Dictionary<AudioSource, (int voice, double started)> voices = new();

        public Player(GameSounds sounds, Mixdown mix)
        {
            this.sounds = sounds;
            this.mix = mix;
            cap = sounds.NewCap();
        }

        public void Play()
        {
            mix.Add(sounds.musicIngame, Samples(sounds.musicIngame), 0, loop: true);
            for (double t = 0.05; t < Seconds; t += 0.09) Start(sounds.playerShoot, t);
            Start(sounds.explosionLarge, 0.5);
            for (int i = 0; i < 6; i++) Start(sounds.explosiveEnemy, 0.45 + 0.05 * i);
            for (int i = 0; i < 5; i++) Start(sounds.explosionSmall, 0.62 + 0.11 * i);
            Start(sounds.playerHit, 0.55);
            Start(sounds.playerHit, 1.3);
            Start(sounds.fireOverdrive, 1.0);
            for (int i = 0; i < 8; i++) Start(sounds.collectCoin, 1.6 + 0.07 * i);
            Start(sounds.explosionLarge, 2.0);
        }

        private void Start(AudioClip clip, double at)
        {
            // A player whose clip has run out by now is finished, as the device would report it.
            foreach (var (source, v) in voices)
                if (source.isPlaying && at - v.started >= source.clip!.length) source.Stop();
            if (cap.Admit(clip, at, out var reuse) == SoundCap.Decision.Drop) return;
            var player = reuse ?? new GameObject(world, "player " + voices.Count).AddComponent<AudioSource>();
            if (reuse != null) mix.Cut(voices[reuse].voice, at);
            player.clip = clip;
            player.Play();
            cap.Started(player, clip, at);
            voices[player] = (mix.Add(clip, Samples(clip), at), at);
        }

        private float[] Samples(AudioClip clip)
        {
            if (!rendered.TryGetValue(clip, out var samples)) rendered[clip] = samples = sounds.bank.Render(clip.name);
            return samples;
        }
    }
}

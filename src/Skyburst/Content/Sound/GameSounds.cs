using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Audio.Synth;

namespace Skyburst.Content.Sound;

/// <summary>
/// Every sound of the game, made by code. Built once at start: the clips (name and length) are
/// ready at once for the game controller; the front end makes the samples from <see cref="bank"/>.
/// The clip names are the controller's field names.
/// </summary>
/// <remarks>
/// Each one-shot is levelled to the loudness of its group as it is made (<see cref="LevelledSound"/>),
/// so a group sounds even however its recipes are written; the bus levels of
/// <see cref="AudioMixer"/> then set the groups against each other and the music under them all.
/// </remarks>
public sealed class GameSounds
{
    /// <summary>
    /// 22.05 kHz: the sounds are chip-style voices kept under about 8 kHz, so the higher rate would
    /// buy nothing audible and would double the work and the memory at start.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>The loudness groups of the one-shots: each clip of a group is levelled to its target.</summary>
    public enum Group
    {
        Weapons,
        Blasts,
        Pickups,
        Jingles,
        Interface,
    }

    /// <summary>Momentary loudness (dB) each group is levelled to, before the bus levels.</summary>
    public static float TargetDb(Group group) => group switch
    {
        Group.Weapons => -19,
        Group.Blasts => -15,
        Group.Pickups => -19,
        Group.Jingles => -16,
        _ => -18,
    };

    /// <summary>Average loudness of the music loops, before the music bus sets them back.</summary>
    public const float MusicTargetDb = -19;

    public readonly SoundBank bank = new(SampleRate);
    private readonly Dictionary<AudioClip, Group> groups = new();

    public readonly AudioClip ready;
    public readonly AudioClip bossSpawn;
    public readonly AudioClip bossWarning;

    /// <summary>An enemy's death: the medium explosion, under the name the controller has always used.</summary>
    public readonly AudioClip explosiveEnemy;
    public readonly AudioClip explosionSmall;
    public readonly AudioClip explosionLarge;
    public readonly AudioClip playerShoot;
    public readonly AudioClip playerFireLaser;
    public readonly AudioClip playerHit;
    public readonly AudioClip fireOverdrive;
    public readonly AudioClip loseAudio;
    public readonly AudioClip winAudio;
    public readonly AudioClip collectCoin;
    public readonly AudioClip collectReward;
    public readonly AudioClip switchPlane;
    public readonly AudioClip upRank;
    public readonly AudioClip upLevel;
    public readonly AudioClip buy;
    public readonly AudioClip click;
    public readonly AudioClip claim;

    /// <summary>The menu loop.</summary>
    public readonly AudioClip musicMain;

    /// <summary>The flight loop.</summary>
    public readonly AudioClip musicIngame;

    /// <summary>The loop the flight music gives way to while a boss is in play.</summary>
    public readonly AudioClip musicBoss;

    public GameSounds()
    {
        // The menu loop first: a front end that makes the samples in bank order has it ready soonest.
        musicMain = Music(nameof(musicMain), MenuMusic.Build());
        click = Effect(nameof(click), MenuEffects.Click(), Group.Interface);
        ready = Effect(nameof(ready), FlightEffects.Ready(), Group.Jingles);
        bossSpawn = Effect(nameof(bossSpawn), FlightEffects.BossSpawn(), Group.Jingles);
        bossWarning = Effect(nameof(bossWarning), FlightEffects.BossWarning(), Group.Jingles);
        explosiveEnemy = Effect(nameof(explosiveEnemy), FlightEffects.ExplosionMedium(), Group.Blasts, priority: 1);
        explosionSmall = Effect(nameof(explosionSmall), FlightEffects.ExplosionSmall(), Group.Blasts, priority: 1, offsetDb: -2);
        explosionLarge = Effect(nameof(explosionLarge), FlightEffects.ExplosionLarge(), Group.Blasts, priority: 2, offsetDb: 2);
        playerShoot = Effect(nameof(playerShoot), FlightEffects.PlayerShoot(), Group.Weapons, offsetDb: -1);
        playerFireLaser = Effect(nameof(playerFireLaser), FlightEffects.PlayerFireLaser(), Group.Weapons, priority: 1);
        playerHit = Effect(nameof(playerHit), FlightEffects.PlayerHit(), Group.Blasts, priority: 2);
        fireOverdrive = Effect(nameof(fireOverdrive), FlightEffects.Overdrive(), Group.Blasts, priority: 2);
        loseAudio = Effect(nameof(loseAudio), FlightEffects.LoseAudio(), Group.Jingles);
        winAudio = Effect(nameof(winAudio), FlightEffects.WinAudio(), Group.Jingles);
        collectCoin = Effect(nameof(collectCoin), FlightEffects.CollectCoin(), Group.Pickups);
        collectReward = Effect(nameof(collectReward), FlightEffects.CollectReward(), Group.Pickups, priority: 1);
        switchPlane = Effect(nameof(switchPlane), MenuEffects.SwitchPlane(), Group.Interface);
        upRank = Effect(nameof(upRank), MenuEffects.UpRank(), Group.Interface);
        upLevel = Effect(nameof(upLevel), MenuEffects.UpLevel(), Group.Interface);
        buy = Effect(nameof(buy), MenuEffects.Buy(), Group.Interface);
        claim = Effect(nameof(claim), MenuEffects.Claim(), Group.Interface);
        musicIngame = Music(nameof(musicIngame), FlightMusic.Build());
        musicBoss = Music(nameof(musicBoss), BossMusic.Build());
    }

    /// <summary>The medium explosion, by its size.</summary>
    public AudioClip explosionMedium => explosiveEnemy;

    public IReadOnlyList<AudioClip> clips => bank.clips;

    /// <summary>The one-shot effects, without the music loops.</summary>
    public IEnumerable<AudioClip> effects => bank.clips.Where(c => c.bus != AudioBus.Music);

    public IEnumerable<AudioClip> music => bank.clips.Where(c => c.bus == AudioBus.Music);

    public Group GroupOf(AudioClip clip) => groups[clip];

    public AudioClip? Find(string name)
    {
        foreach (var c in bank.clips) if (c.name == name) return c;
        return null;
    }

    /// <summary>
    /// The limits on sounds at once for these clips: the shot and the coin, which come in streams,
    /// keep few copies (more only sum louder); a jingle or the siren never doubles up.
    /// </summary>
    public SoundCap NewCap()
    {
        var cap = new SoundCap(total: 16, perClip: 4);
        cap.Limit(playerShoot, 3).Limit(collectCoin, 3).Limit(collectReward, 2).Limit(playerFireLaser, 2)
            .Limit(explosionLarge, 3).Limit(playerHit, 2).Limit(fireOverdrive, 1);
        foreach (var jingle in new[] { ready, bossSpawn, bossWarning, winAudio, loseAudio }) cap.Limit(jingle, 1);
        return cap;
    }

    private AudioClip Effect(string name, ISoundRecipe recipe, Group group, int priority = 0, float offsetDb = 0)
    {
        bool menu = group == Group.Interface;
        // Jingles and buttons are rare and meant: they never give way to the din of a flight.
        int rank = group is Group.Jingles or Group.Interface ? 3 : priority;
        var clip = bank.Add(name, new LevelledSound(recipe, TargetDb(group) + offsetDb), menu ? AudioBus.Interface : AudioBus.Effects, rank);
        groups[clip] = group;
        return clip;
    }

    private AudioClip Music(string name, Song song) => bank.Add(name, new LevelledSound(song, MusicTargetDb, isLoop: true), AudioBus.Music);
}

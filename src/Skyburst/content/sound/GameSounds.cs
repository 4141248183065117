using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Every sound of the game, made by code. Built once at start: the clips (name and length) are
/// ready at once for the game controller; the front end makes the samples from <see cref="bank"/>.
/// The clip names are the controller's field names.
/// </summary>
public sealed class GameSounds
{
    /// <summary>
    /// 22.05 kHz: the sounds are chip-style voices kept under about 8 kHz, so the higher rate would
    /// buy nothing audible and would double the work and the memory at start.
    /// </summary>
    public const int SampleRate = 22050;

    public readonly SoundBank bank = new(SampleRate);

    public readonly AudioClip ready;
    public readonly AudioClip bossSpawn;
    public readonly AudioClip explosiveEnemy;
    public readonly AudioClip playerShoot;
    public readonly AudioClip playerFireLaser;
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

    public GameSounds()
    {
        // The menu loop first: a front end that makes the samples in bank order has it ready soonest.
        musicMain = bank.Add(nameof(musicMain), MenuMusic.Build());
        click = bank.Add(nameof(click), MenuEffects.Click());
        ready = bank.Add(nameof(ready), FlightEffects.Ready());
        bossSpawn = bank.Add(nameof(bossSpawn), FlightEffects.BossSpawn());
        explosiveEnemy = bank.Add(nameof(explosiveEnemy), FlightEffects.ExplosiveEnemy());
        playerShoot = bank.Add(nameof(playerShoot), FlightEffects.PlayerShoot());
        playerFireLaser = bank.Add(nameof(playerFireLaser), FlightEffects.PlayerFireLaser());
        loseAudio = bank.Add(nameof(loseAudio), FlightEffects.LoseAudio());
        winAudio = bank.Add(nameof(winAudio), FlightEffects.WinAudio());
        collectCoin = bank.Add(nameof(collectCoin), FlightEffects.CollectCoin());
        collectReward = bank.Add(nameof(collectReward), FlightEffects.CollectReward());
        switchPlane = bank.Add(nameof(switchPlane), MenuEffects.SwitchPlane());
        upRank = bank.Add(nameof(upRank), MenuEffects.UpRank());
        upLevel = bank.Add(nameof(upLevel), MenuEffects.UpLevel());
        buy = bank.Add(nameof(buy), MenuEffects.Buy());
        claim = bank.Add(nameof(claim), MenuEffects.Claim());
        musicIngame = bank.Add(nameof(musicIngame), FlightMusic.Build());
    }

    public IReadOnlyList<AudioClip> clips => bank.clips;

    /// <summary>The one-shot effects, without the two music loops.</summary>
    public IEnumerable<AudioClip> effects => bank.clips.Where(c => c != musicMain && c != musicIngame);

    public AudioClip? Find(string name)
    {
        foreach (var c in bank.clips) if (c.name == name) return c;
        return null;
    }
}

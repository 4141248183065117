/*
 * Fills the game controller's clip fields with newly made clips, each carrying its field's name
 * and a length in seconds, and holds the two music tracks apart as shared clips.
 */
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The game controller's sounds by name and length; the front end synthesises each from its name.</summary>
public static class SceneSounds
{
    public static void Assign(ControlGame game)
    {
        game.ready = new AudioClip("ready", 1.2f);
        game.bossSpawn = new AudioClip("bossSpawn", 2.0f);
        game.explosiveEnemy = new AudioClip("explosiveEnemy", 0.6f);
        game.playerShoot = new AudioClip("playerShoot", 0.12f);
        game.playerFireLaser = new AudioClip("playerFireLaser", 0.8f);
        game.loseAudio = new AudioClip("loseAudio", 2.2f);
        game.winAudio = new AudioClip("winAudio", 2.4f);
        game.collectCoin = new AudioClip("collectCoin", 0.15f);
        game.collectReward = new AudioClip("collectReward", 0.4f);
        game.switchPlane = new AudioClip("switchPlane", 0.3f);
        game.upRank = new AudioClip("upRank", 1.0f);
        game.upLevel = new AudioClip("upLevel", 0.6f);
        game.buy = new AudioClip("buy", 0.4f);
        game.click = new AudioClip("click", 0.08f);
        game.claim = new AudioClip("claim", 0.6f);
    }

    /// <summary>
    /// The music clips are not set by Assign; they are created once for the class, so whoever plays
    /// them uses the same two instances.
    /// </summary>
    public static readonly AudioClip MusicIngame = new("musicIngame", 96f);
    public static readonly AudioClip MusicMain = new("musicMain", 64f);
}

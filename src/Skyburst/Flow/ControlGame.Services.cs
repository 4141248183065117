using System.Collections;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Flow;

// The small services the rest of the game calls: money, quest counters, one-shot sounds, the
// free-reward count-down, sharing and the HUD's three commands.
public sealed partial class ControlGame
{
    private readonly WaitForSecondsRealtime waitCountStep = new(1);

    /// <summary>
    /// Adds <paramref name="value"/> coins (negative to spend); a spend the balance cannot cover
    /// changes nothing, and a gain past the largest balance stops there.
    /// </summary>
    public void UpdateCoin(int value, Action<bool>? callback = null)
    {
        var gm = GameManager.instance!;
        if (gm.coin < -value) return;
        callback?.Invoke(true);
        gm.coin = Saturated(gm.coin, value, "coins");
        gm.SetCoin();
        UI.instance?.mainMenu.general.UpdateCoin();
    }

    /// <summary>As <see cref="UpdateCoin"/>, for gems.</summary>
    public void UpdateGem(int value, Action<bool>? callback = null)
    {
        var gm = GameManager.instance!;
        if (gm.gem < -value) return;
        callback?.Invoke(true);
        gm.gem = Saturated(gm.gem, value, "gems");
        gm.SetGem();
        UI.instance?.mainMenu.general.UpdateGem();
    }

    private int Saturated(int balance, int value, string what)
    {
        long sum = (long)balance + value;
        if (sum <= int.MaxValue) return (int)sum;
        world.log.Warn($"The balance of {what} is full at {int.MaxValue:N0}; {sum - int.MaxValue:N0} of the {value:N0} earned are not added.");
        return int.MaxValue;
    }

    // Developer grants; no screen calls them.
    public void TangCoin() => UpdateCoin(1000000);
    public void TangGem() => UpdateGem(1000);

    /// <summary>What the share button hands to the device: a line about the game to pass on.</summary>
    public const string ShareText = "Skyburst: a vertical shoot-'em-up with nine planes, seven pets and a boss every fifth level. Come fly with me!";

    /// <summary>
    /// The share button: hands the text to the device and counts the share for its quest. Returns
    /// the word the button shows for a moment ("" when the device said so itself).
    /// </summary>
    public string Share()
    {
        string said = world.services.share.Share(ShareText);
        ShareGame();
        return said;
    }

    public void ShareGame()
    {
        sharedGame = 1;
        var gm = GameManager.instance!;
        gm.shareGame = 1;
        gm.SetShareGame();
        UpdateQuest();
    }

    public void SpawnAudio(AudioClip? clip)
    {
        if (audioTemplate == null || clip == null || SoundPool.Pool == null) return;
        // The sound switch turns effects off by switching off the sound pool's object.
        if (!SoundPool.Pool.gameObject.activeInHierarchy) return;
        double now = world.time.realtimeSinceStartup;
        AudioSource? reuse = null;
        var decision = soundCap?.Admit(clip, now, out reuse) ?? SoundCap.Decision.Start;
        if (decision == SoundCap.Decision.Drop) return;
        AudioSource? source = reuse;
        if (source == null)
        {
            var go = SoundPool.Pool.Spawn(audioTemplate, Vec3.zero);
            source = go.GetComponent<AudioSource>();
            if (source == null) return;
        }
        source.clip = clip;
        source.Play();
        // A player taken over starts its wait afresh, or it would go back to the pool mid-sound.
        if (reuse != null) reuse.GetComponent<DespawnAudio>()?.Restart();
        soundCap?.Started(source, clip, now);
    }

    /// <summary>A boss has come: the alarm sounds and the flight's music gives way to the boss's (once, however many bosses come).</summary>
    public void BossArrives()
    {
        SpawnAudio(bossWarning);
        if (musicIngame == null || musicBoss == null || musicIngame.clip == musicBoss) return;
        musicIngame.clip = musicBoss;
        if (musicIngame.isPlaying) musicIngame.Play();
    }

    /// <summary>Starts the count-down of free-reward slot <paramref name="index"/>, unless one is already running.</summary>
    public void Count(TimeSpan time, Action<string> timeText, int index)
    {
        // A finished routine does not count as running, so a count-down that ended at once
        // (started at zero) does not block the next one.
        if (countRoutine.isRunning) return;
        countRoutine = StartRoutine(CountTime(time, timeText, index));
    }

    public IEnumerator CountTime(TimeSpan time, Action<string> timeText, int index)
    {
        var gm = GameManager.instance!;
        while (true)
        {
            if (time <= TimeSpan.Zero)
            {
                countRoutine = default;
                yield break;
            }
            time -= TimeSpan.FromSeconds(1);
            timeText(CountText(time));
            bool hasSlot = (uint)index < (uint)gm.freeRewards.Count;
            if (hasSlot)
            {
                var slot = gm.freeRewards[index];
                slot.hours = 0;
                slot.minutes = time.Minutes;
                slot.seconds = time.Seconds;
                if (time == TimeSpan.Zero)
                {
                    slot.isCounting = false;
                    slot.countCompleted = true;
                }
            }
            if (time == TimeSpan.Zero)
            {
                // Stored here too, so a slot that completed is still complete after a relaunch.
                gm.SetFreeRewards();
                UI.instance?.mainMenu.gift.freeReward.UpdateInformation();
                countRoutine = default;
                yield break;
            }
            gm.SetFreeRewards();
            yield return waitCountStep;
        }
    }

    /// <summary>Minutes and seconds without leading zeros: 4m59s.</summary>
    public static string CountText(TimeSpan time)
    {
        int m = time.Minutes, s = time.Seconds;
        if (m < 0 || s < 0) return $"{m}m{s}s";
        // The count-down runs during flights too: each text is made once, not once a second.
        return countTexts[m * 60 + s];
    }

    private static readonly string[] countTexts = AllCountTexts();

    private static string[] AllCountTexts()
    {
        var texts = new string[60 * 60];
        for (int i = 0; i < texts.Length; i++) texts[i] = $"{i / 60}m{i % 60}s";
        return texts;
    }

    public void UseOverdrive()
    {
        var plane = ControlPlane.instance;
        if (plane == null || plane.numOfOverdrive <= 0) return;
        plane.useOverdrive?.Invoke();
        SpawnAudio(fireOverdrive);
        numberUseOverdrive++;
        UpdateQuest();
        plane.numOfOverdrive--;
        var hud = UI.instance?.ingame.gamePlay;
        hud?.ShowOverdriveCount(plane.numOfOverdrive);
        if (plane.numOfOverdrive <= 0) hud?.ShowOverdriveEmpty();
    }

    public void UseLeftSkill() => leftSkill?.Invoke();
    public void UseRightSkill() => rightSkill?.Invoke();
}

/*
 * Holds the HUD's state as plain fields for the window to draw. Show resets them for a new flight
 * and adds handlers to the plane's overdrive and the game's two skill delegates. When one fires, a
 * routine hides that button for the effect's duration; a skill button then returns disabled until
 * its cooldown has run. Defense and Rescue also load an objective count from the current level.
 */
using System.Collections;
using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The in-flight HUD: armour bar, overdrive and skill buttons, and the mode's objective counter.</summary>
public sealed class UIGamePlay : ControlUI
{
    // Widget state: the window draws from these.
    public float armorBarMax, armorBarValue;
    public bool overdriveInteractable = true, overdriveShown = true, overDriveImageShown;
    public string numOfOverdriveText = "";
    public bool leftSkillShown = true, rightSkillShown = true;
    public bool leftSkillInteractable = true, rightSkillInteractable = true;
    public bool questImageShown, rescueQuestImageShown;
    public string questText = "", rescueQuestText = "";

    public int quest;
    public int rescueQuest;
    /// <summary>
    /// The delegates that Show created, kept so that the same instances can be removed or added
    /// again later.
    /// </summary>
    public Action? useOverdrive;
    public Action? useLeftSkill, useRightSkill;
    /// <summary>
    /// Handles of the latest skill routine on each side, for StopSkillRoutines.
    /// </summary>
    public RoutineHandle leftRoutine, rightRoutine;

    /// <summary>
    /// One reusable wait per button; its seconds are set just before each yield. Left and right
    /// need separate objects because both skills can run at once with different durations.
    /// </summary>
    private readonly WaitForSeconds waitOverdrive = new(0);
    private readonly WaitForSeconds waitLeft = new(0), waitRight = new(0);
    /// <summary>
    /// Both cooldowns can share this one, as its length does not change.
    /// </summary>
    private readonly WaitForSeconds waitCooldownStep = new(0.1f);

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        var game = ControlGame.instance;
        var plane = ControlPlane.instance;
        overdriveInteractable = true;
        // An overdrive still running when the last flight ended never showed its button again.
        overdriveShown = true;
        ShowOverdriveCount(plane?.numOfOverdrive ?? 0);
        overDriveImageShown = false;
        leftSkillShown = rightSkillShown = true;
        leftSkillInteractable = rightSkillInteractable = true;
        if (plane != null)
        {
            // Kept in a field because UIDefeat takes this same instance off the plane.
            useOverdrive = () => StartRoutine(OverdriveActive());
            plane.useOverdrive += useOverdrive;
        }
        if (game.left != null)
        {
            // The handler also records the routine's handle, so that a running skill can be
            // stopped.
            useLeftSkill = () => leftRoutine = StartRoutine(SkillActive(true));
            game.leftSkill += useLeftSkill;
        }
        if (game.right != null)
        {
            useRightSkill = () => rightRoutine = StartRoutine(SkillActive(false));
            game.rightSkill += useRightSkill;
        }
        questImageShown = game.gameMode == GameMode.Defense;
        if (questImageShown)
        {
            // The unsigned casts turn a negative index into a huge number, so one comparison
            // rejects both ends; an index out of range gives 0.
            quest = (uint)game.curLevelIndex < (uint)game.dqd.defenseQuestInfors.Count ? game.dqd.defenseQuestInfors[game.curLevelIndex].quest : 0;
            UpdateQuest();
        }
        rescueQuestImageShown = game.gameMode == GameMode.Rescue;
        if (rescueQuestImageShown)
        {
            // A Rescue level has one pilot for each entry in its time list, so the list's length
            // is the count to pick up.
            rescueQuest = (uint)game.curLevelIndex < (uint)game.rqd.rescueQuestInfors.Count ? game.rqd.rescueQuestInfors[game.curLevelIndex].time.Count : 0;
            UpdateQuestRescue();
        }
    }

    public void SetArmorBar(int max)
    {
        armorBarMax = max;
        armorBarValue = max;
    }

    /// <summary>
    /// Armour of 130 on a bar of 100 shows 100, and -5 shows 0. The maximum must not be negative,
    /// or Math.Clamp throws.
    /// </summary>
    public void UpdateArmorBar() => armorBarValue = Math.Clamp(ControlGame.instance.armor, 0, armorBarMax);

    public void UpdateQuest() => questText = quest.ToString(CultureInfo.InvariantCulture);

    public void CheckQuest()
    {
        // Zero already loses, which fits the Defense map's promise of letting fewer than the quest
        // number through.
        if (quest <= 0) ControlGame.instance.Lose();
    }

    /// <summary>
    /// At zero the text goes blank instead of showing 0.
    /// </summary>
    public void UpdateQuestRescue() => rescueQuestText = rescueQuest > 0 ? rescueQuest.ToString(CultureInfo.InvariantCulture) : "";

    public void ShowOverdriveCount(int count) => numOfOverdriveText = count.ToString(CultureInfo.InvariantCulture);

    public void ShowOverdriveEmpty()
    {
        overdriveInteractable = false;
        overDriveImageShown = true;
    }

    /// <summary>Puts the HUD's own reactions back on the skill buttons after a revive.</summary>
    public void BindSkills()
    {
        var game = ControlGame.instance;
        // Adds the delegates made by Show instead of new ones; a side without a wingman, or whose
        // delegate was not created, is skipped.
        if (game.left != null && useLeftSkill != null) game.leftSkill += useLeftSkill;
        if (game.right != null && useRightSkill != null) game.rightSkill += useRightSkill;
    }

    public void StopSkillRoutines()
    {
        StopRoutine(leftRoutine);
        StopRoutine(rightRoutine);
        // Cleared so that a stopped routine's handle is not used again.
        leftRoutine = default;
        rightRoutine = default;
    }

    private IEnumerator OverdriveActive()
    {
        overdriveShown = false;
        waitOverdrive.seconds = ControlPlane.instance?.timeOfOverdrive ?? 0;
        yield return waitOverdrive;
        overdriveShown = true;
    }

    /// <summary>
    /// Hides the button while the skill runs, then shows it again and hands over to Cooldown. The
    /// wingman is looked up once at the start, so its cooldown is still read from the same object
    /// after the wait.
    /// </summary>
    private IEnumerator SkillActive(bool leftSide)
    {
        var game = ControlGame.instance;
        var brobot = leftSide ? game.left : game.right;
        SetSkillShown(leftSide, false);
        var wait = leftSide ? waitLeft : waitRight;
        wait.seconds = brobot?.time ?? 0;
        yield return wait;
        SetSkillShown(leftSide, true);
        StartRoutine(Cooldown(leftSide, brobot?.timeCooldown ?? 0));
    }

    private IEnumerator Cooldown(bool leftSide, float timeCooldown)
    {
        if (leftSide) leftSkillInteractable = false;
        else rightSkillInteractable = false;
        // Waits in steps of 0.1 s, rounding up: a cooldown of 1.5 takes 15 steps, 0.25 takes 3,
        // and 0 enables the button again at once.
        for (int step = 0; step < timeCooldown * 10; step++) yield return waitCooldownStep;
        if (leftSide) leftSkillInteractable = true;
        else rightSkillInteractable = true;
    }

    private void SetSkillShown(bool leftSide, bool shown)
    {
        if (leftSide) leftSkillShown = shown;
        else rightSkillShown = shown;
    }
}

using System.Collections;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Feedback;
using Skyburst.Settings;

namespace Skyburst.Screens;

/// <summary>The in-flight HUD: armour bar, overdrive and skill buttons, and the mode's objective counter.</summary>
public sealed class UIGamePlay : ControlUI
{
    public const int RescueBlinks = 4;

    public Button overdriveButton = null!;
    public Slider armorBar = null!;
    public Action? useOverdrive;
    public Action? useLeftSkill, useRightSkill;
    public Button leftSkill = null!, rightSkill = null!;
    public Image left = null!, right = null!;
    public Text numOfOverdriveText = null!;
    public Image overDriveImage = null!;
    public Image questImage = null!;
    public Text questText = null!;
    public Image rescueQuestImage = null!;
    public Text rescueQuestText = null!;
    public Image rescueQuestTick = null!;
    public Button? pauseButton;
    public Text? armorText;
    public FlightTally? tally;
    public FlightMessages? messages;

    public int quest;
    public int rescueQuest;
    public RoutineHandle leftRoutine, rightRoutine;

    // The button hidden for the overdrive's time: built once, started at every use.
    private RoutineSteps? overdriveActive;
    private readonly WaitForSeconds waitCooldownStep = new(0.1f);
    private readonly WaitForSeconds waitBlink = new(0.1f);

    // The step the HUD came up on: the key that pressed PLAY (Space, gamepad A) is also the
    // overdrive's, and must not fire it in the flight it started.
    private int shownOnFrame = -1;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        shownOnFrame = world.time.frameCount;
        var game = ControlGame.instance;
        var plane = ControlPlane.instance;
        tally?.Restart();
        messages?.Clear();
        BindPlane(plane);
        ShowSkillReady(true);
        ShowSkillReady(false);
        // The press actions and both sides' runs are built once, before the first use: a skill's
        // first press in a flight then costs nothing either.
        useLeftSkill ??= () => leftRoutine = SkillActive(true);
        useRightSkill ??= () => rightRoutine = SkillActive(false);
        BuildSkillRuns(true);
        BuildSkillRuns(false);
        if (game.left != null) game.leftSkill += useLeftSkill;
        if (game.right != null) game.rightSkill += useRightSkill;
        bool defense = game.gameMode == GameMode.Defense;
        questImage.gameObject.SetActive(defense);
        if (defense)
        {
            quest = (uint)game.curLevelIndex < (uint)game.dqd.defenseQuestInfors.Count ? game.dqd.defenseQuestInfors[game.curLevelIndex].quest : 0;
            UpdateQuest();
        }
        bool rescue = game.gameMode == GameMode.Rescue;
        rescueQuestImage.gameObject.SetActive(rescue);
        if (rescue)
        {
            rescueQuest = (uint)game.curLevelIndex < (uint)game.rqd.rescueQuestInfors.Count ? game.rqd.rescueQuestInfors[game.curLevelIndex].time.Count : 0;
            UpdateQuestRescue();
        }
    }

    /// <summary>The keys do what the buttons do, and only when the buttons would take a press.</summary>
    protected override void Update()
    {
        var input = world.input;
        var game = ControlGame.instance;
        // A player who switches away mid-flight comes back to the pause page, not to a lost plane;
        // no advertisement is put in front of it, since the player did not ask to pause.
        if (input.focusLost && (GameSettings.instance?.comfort.pauseOnFocusLoss ?? true) && !game.isPause && pauseButton != null && pauseButton.IsInteractable())
        {
            game.OnPause();
            return;
        }
        if (world.time.frameCount == shownOnFrame) return;
        if (input.GetKeyDown(Key.Pause))
        {
            var popup = UI.instance?.ingame.popup;
            if (popup != null && popup.current == Popup.Pause) game.Continue();
            else if (!game.isPause && pauseButton != null && pauseButton.IsInteractable()) game.Pause();
            return;
        }
        // While any pop-up is up the flight is stopped and the HUD takes no keys.
        if (game.isPause) return;
        if (input.GetKeyDown(Key.Overdrive) && overdriveButton.IsInteractable()) game.UseOverdrive();
        if (input.GetKeyDown(Key.LeftSkill) && leftSkill.IsInteractable()) game.UseLeftSkill();
        if (input.GetKeyDown(Key.RightSkill) && rightSkill.IsInteractable()) game.UseRightSkill();
    }

    public void SetArmorBar(int max)
    {
        armorBar.minValue = 0;
        armorBar.maxValue = max;
        armorBar.value = max;
        UpdateArmorText();
    }

    public void UpdateArmorBar()
    {
        armorBar.value = ControlGame.instance.armor;
        UpdateArmorText();
    }

    private void UpdateArmorText()
    {
        if (armorText != null) armorText.SetNumbers((int)armorBar.value, " / ", (int)armorBar.maxValue);
    }

    public void UpdateQuest() => questText.SetNumber(quest);

    public void CheckQuest()
    {
        if (quest <= 0) ControlGame.instance.LoseFor(DefeatReason.TooManyThrough);
    }

    public void UpdateQuestRescue()
    {
        if (rescueQuest <= 0)
        {
            rescueQuestText.gameObject.SetActive(false);
            rescueQuestTick.gameObject.SetActive(true);
            return;
        }
        rescueQuestText.gameObject.SetActive(true);
        rescueQuestText.SetNumber(rescueQuest);
        rescueQuestTick.gameObject.SetActive(false);
        StartRoutine(Blink());
    }

    public void ShowOverdriveCount(int count) => numOfOverdriveText.SetNumber(count);

    public void ShowOverdriveEmpty()
    {
        overdriveButton.interactable = false;
        overDriveImage.gameObject.SetActive(true);
    }

    /// <summary>A picked-up overdrive charge makes the button usable again.</summary>
    public void ShowOverdriveReady()
    {
        overdriveButton.interactable = true;
        overDriveImage.gameObject.SetActive(false);
    }

    /// <summary>
    /// Shows <paramref name="plane"/>'s overdrive charges and hides the button while its overdrive
    /// runs. A revive brings a new plane with its own charge: the old plane's overdrive, still
    /// counting down on the button, ended with it.
    /// </summary>
    private void BindPlane(ControlPlane? plane)
    {
        StopRoutine(overdriveRoutine);
        overdriveButton.gameObject.SetActive(true);
        int charges = plane?.numOfOverdrive ?? 0;
        ShowOverdriveCount(charges);
        if (charges > 0) ShowOverdriveReady();
        else ShowOverdriveEmpty();
        if (plane == null) return;
        overdriveActive ??= RoutineSteps.After(() => ControlPlane.instance?.timeOfOverdrive ?? 0,
            () => overdriveButton.gameObject.SetActive(true), () => overdriveButton.gameObject.SetActive(false));
        useOverdrive ??= () => overdriveRoutine = overdriveActive.StartOn(this);
        plane.useOverdrive -= useOverdrive;
        plane.useOverdrive += useOverdrive;
    }

    private RoutineHandle overdriveRoutine;

    // A skill cut off by the plane's fall left its button hidden, its routine stopped.
    private void ShowSkillReady(bool leftSide)
    {
        var button = leftSide ? leftSkill : rightSkill;
        (leftSide ? left : right).gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        button.interactable = true;
    }

    /// <summary>
    /// Gives the HUD to the revived plane and its new wingmen: the skill buttons ready (a cooldown
    /// still running goes on), the overdrive button showing the new plane's charges.
    /// </summary>
    public void Rearm(ControlPlane? plane)
    {
        var game = ControlGame.instance;
        if (game.left != null && useLeftSkill != null) game.leftSkill += useLeftSkill;
        if (game.right != null && useRightSkill != null) game.rightSkill += useRightSkill;
        if (!leftSkill.gameObject.activeSelf) ShowSkillReady(true);
        if (!rightSkill.gameObject.activeSelf) ShowSkillReady(false);
        BindPlane(plane);
    }

    public void StopSkillRoutines()
    {
        StopRoutine(leftRoutine);
        StopRoutine(rightRoutine);
        leftRoutine = default;
        rightRoutine = default;
    }

    private IEnumerator Blink()
    {
        // Blinks may overlap; each one ends with the text shown.
        for (int i = 0; i < RescueBlinks; i++)
        {
            rescueQuestText.enabled = false;
            yield return waitBlink;
            rescueQuestText.enabled = true;
            yield return waitBlink;
        }
    }

    private RoutineHandle SkillActive(bool leftSide)
    {
        // A second use while the first still acts (never by the button, which is hidden) gets a
        // body of its own from the steps.
        return BuildSkillRuns(leftSide).active!.StartOn(this);
    }

    private (RoutineSteps? active, SkillCooldownRun? cooldown) BuildSkillRuns(bool leftSide)
    {
        ref var runs = ref (leftSide ? ref leftRuns : ref rightRuns);
        if (runs.active == null) runs = NewSkillRuns(leftSide);
        return runs;
    }

    // Apart from the look-up above: the lambdas' captured side is an object made at the entry of
    // the method that holds them, even on the path that makes no lambda.
    private (RoutineSteps? active, SkillCooldownRun? cooldown) NewSkillRuns(bool leftSide)
    {
        var button = leftSide ? leftSkill : rightSkill;
        return (RoutineSteps.After(() => ActingBrobot(leftSide)?.time ?? 0, () => CooledDown(leftSide), () => button.gameObject.SetActive(false)),
            new SkillCooldownRun(leftSide ? left : right, button));
    }

    private static ControlBrobot? ActingBrobot(bool leftSide) => leftSide ? ControlGame.instance.left : ControlGame.instance.right;

    // The skill's time is over: the button shows again and its cooldown drains.
    private void CooledDown(bool leftSide)
    {
        (leftSide ? leftSkill : rightSkill).gameObject.SetActive(true);
        var cooldown = (leftSide ? leftRuns : rightRuns).cooldown!;
        float seconds = ActingBrobot(leftSide)?.timeCooldown ?? 0;
        if (cooldown.isRunning) StartRoutine(Cooldown(leftSide, seconds));
        else cooldown.StartOn(this, seconds);
    }

    // Each side's skill runs, built as the HUD first shows and started again at every use.
    private (RoutineSteps? active, SkillCooldownRun? cooldown) leftRuns, rightRuns;

    private IEnumerator Cooldown(bool leftSide, float timeCooldown)
    {
        var overlay = leftSide ? left : right;
        var button = leftSide ? leftSkill : rightSkill;
        overlay.gameObject.SetActive(true);
        button.interactable = false;
        overlay.fillAmount = 1;
        for (int step = 0; step < timeCooldown * 10; step++)
        {
            overlay.fillAmount -= 1 / timeCooldown / 10;
            yield return waitCooldownStep;
        }
        overlay.gameObject.SetActive(false);
        button.interactable = true;
    }
}

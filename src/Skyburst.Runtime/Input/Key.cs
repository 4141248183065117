namespace Skyburst.Runtime.Input;

/// <summary>The keys and buttons the game reads; the front end maps its devices onto them.</summary>
public enum Key
{
    Up = 0,
    Down,
    Left,
    Right,
    Pause,
    Overdrive,
    LeftSkill,
    RightSkill,
    Back,
    Confirm,
    Fullscreen,

    /// <summary>The tab before the one shown (Q or a left shoulder button in the menus).</summary>
    TabPrevious,

    /// <summary>The tab after the one shown (E or a right shoulder button in the menus).</summary>
    TabNext,

    /// <summary>The screen's own sub-tab before the one shown (Shift+Tab or a left trigger).</summary>
    SubTabPrevious,

    /// <summary>The screen's own sub-tab after the one shown (Tab or a right trigger).</summary>
    SubTabNext,
    Count,
}

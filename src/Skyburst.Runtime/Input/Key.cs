namespace Skyburst.Runtime;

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
    Count,
}

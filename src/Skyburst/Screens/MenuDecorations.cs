namespace Skyburst.Screens;

/// <summary>The numbers of the pictures that drift up behind the main menu.</summary>
public static class MenuDecorations
{
    /// <summary>Enemy pictures drawn from; the scene must hold at least this many.</summary>
    public const int EnemyPictures = 26;

    /// <summary>Local height, below the menu's visible area, where a picture enters.</summary>
    public const float EnterY = -740;

    /// <summary>Local height above the visible area past which a picture goes back to its pool.</summary>
    public const float LeaveY = 740;

    public const int XMin = -280, XMax = 280;
}

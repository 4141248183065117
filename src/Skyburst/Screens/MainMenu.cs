namespace Skyburst.Screens;

/// <summary>The two faces of the home tab.</summary>
public enum MainMenu
{
    MainInformation = 0,
    ChangeLevel = 1,
}

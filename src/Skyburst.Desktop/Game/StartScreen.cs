namespace Skyburst.Desktop.Game;

/// <summary>The screens --start can bring a flight to.</summary>
public enum StartScreen
{
    Menu,
    Flight,
    Pause,
    Revive,
    Victory,
    Defeat,
}

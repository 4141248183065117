namespace Skyburst.Runtime;

/// <summary>
/// The two levels a player sets, 0 to 1: the music's and the effects'. The front end's audio
/// applies them to every voice, those sounding now included; a settings page writes them.
/// </summary>
public interface ISoundLevels
{
    float music { get; set; }
    float effects { get; set; }
}

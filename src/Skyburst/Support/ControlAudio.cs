using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Support;

/// <summary>
/// A sound or music switch on the pause panel or the settings panel. The two copies of each kind
/// always agree; the state is not stored, so every launch starts with sound and music on.
/// </summary>
public sealed class ControlAudio : Behaviour
{
#pragma warning disable IDE1006 // the switch's pictures and sources keep their given names
    public Sprite? On, Off;
#pragma warning restore IDE1006
    public bool ingame;
    public bool isOn = true;
    public bool isMusic;

    /// <summary>What the switch governs; for music, the flight music first and the menu music second.</summary>
#pragma warning disable IDE1006 // the switch's pictures and sources keep their given names
    public GameObject[] Audio = Array.Empty<GameObject>();
#pragma warning restore IDE1006

    /// <summary>The picture the switch shows now.</summary>
    public Sprite? image;

    protected override void Awake()
    {
        foreach (var a in Audio) a.SetActive(true);
    }

    public void UpdateInformation() => image = isOn ? On : Off;

    public void TurnOnOff()
    {
        isOn = !isOn;
        if (!isOn)
        {
            foreach (var a in Audio)
            {
                if (isMusic) a.GetComponent<AudioSource>()?.Stop();
                a.SetActive(false);
            }
        }
        else
        {
            foreach (var a in Audio) a.SetActive(true);
            if (isMusic)
            {
                for (int i = 0; i < Audio.Length; i++)
                {
                    var source = Audio[i].GetComponent<AudioSource>();
                    if (i == 1 && !ingame) source?.Play();
                    else source?.Stop();
                }
            }
        }

        var pause = UI.instance?.ingame.popup.pause;
        var setting = UI.instance?.mainMenu.setting;
        foreach (var other in new[] { isMusic ? pause?.btnMusic : pause?.btnSound, isMusic ? setting?.btnMusic : setting?.btnSound })
            if (other != null) other.isOn = isOn;
        pause?.UpdateInformation();
        setting?.UpdateInformation();
    }
}

using Skyburst.Player;
using Skyburst.Player.Overdrive;
using Skyburst.Player.Weapons;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// The missile pods of a missile-storm plane. Other planes have none, so the missile skills do
/// nothing on them; the plane table gives those skills only to planes with pods.
/// </summary>
public static class MissilePods
{
    public static IEnumerable<FireMissile> Of(ControlPlane? plane)
    {
        var storm = plane?.GetComponent<ControlGreataxePlane>();
        if (storm == null) yield break;
        foreach (var piece in storm.fireMissilePiece)
        {
            var pod = piece.GetComponent<FireMissile>();
            if (pod != null) yield return pod;
        }
    }
}

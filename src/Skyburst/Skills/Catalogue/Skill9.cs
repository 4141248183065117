using Skyburst.Player;

namespace Skyburst.Skills.Catalogue;

/// <summary>
/// Critical chance +30 % whenever its hook runs; the scene arms it at take-off. Its 30 is in
/// percentage points, as for the other critical skills.
/// </summary>
public class Skill9 : Skill
{
    public override void Use()
    {
        var plane = ControlPlane.instance;
        if (plane != null) plane.percentCrit += 30 / 100f;
    }
}

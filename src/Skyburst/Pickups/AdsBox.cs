using Skyburst.Flow;

namespace Skyburst.Pickups;

/// <summary>One more reward slot on the victory screen.</summary>
public class AdsBox : ControlReward
{
    public override void Pick()
    {
        base.Pick();
        ControlGame.instance.numOfAdsBox++;
    }
}

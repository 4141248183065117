using Skyburst.Data.Enums;
using Skyburst.Profile.Records;

namespace Skyburst.Screens;

/// <summary>Player-facing names of planes and wingmen ("pets" to the player), from their indices.</summary>
public static class ScreenNames
{
    public static string Plane(int index) =>
        Enum.IsDefined(typeof(PlaneName), index) ? ((PlaneName)index).ToString() : "no plane";

    public static string Brobot(int index) =>
        Enum.IsDefined(typeof(BrobotName), index) ? ((BrobotName)index).ToString() : "none";
}

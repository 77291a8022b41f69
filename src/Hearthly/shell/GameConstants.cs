using Hearthly.Platform;

namespace Hearthly.Shell;

/// <summary>Small shared numbers that live for the process.</summary>
public static class GameConstants
{
    /// <summary>Which house's door the player touched last; the door button opens that door.</summary>
    public static int HouseNo = 0;

    /// <summary>Position of the touched door among its siblings; kept for scene logic, nothing reads it.</summary>
    public static int doorNo = 0;

    public static int currentLevelPage = 1;

    [ClassWideReset]
    internal static void ResetClassWide()
    {
        HouseNo = 0;
        doorNo = 0;
        currentLevelPage = 1;
    }
}

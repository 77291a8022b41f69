/*
 * Checks that the star button shows the current level's job in the small dialog and that a new
 * press starts the five seconds again. The two presses are four seconds apart, so a timer left
 * running from the first would close the dialog before the check after the second.
 */
using Hearthly.Gameplay;
using Hearthly.Platform.UI;

namespace Hearthly.Tests.Gameplay;

[Collection("GameScenes")]
public sealed class StarButtonTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    public void TheStarShowsTheDaysJobForFiveSecondsAndAgainOnEveryPress(int mode, int level)
    {
        GameplayRig rig = GameplayRig.Start(mode, level).Play();
        Gameplay_Script_Handler d = rig.Director;
        rig.Seconds(5);
        Button star = d.ActionButton!.GetComponent<Button>()!;
        Assert.True(star.CanBeUsed);
        string job = (mode == 0 ? d.objectiveText : d.ObjectivetextMode2)[level - 1];

        star.Click();
        Assert.True(d.small_dailoug!.ActiveInHierarchy);
        Assert.Equal(job, GameplayRig.TextOf(d.small_dailoug, 0));
        rig.Seconds(4);
        star.Click();
        rig.Seconds(4);
        Assert.True(d.small_dailoug.ActiveInHierarchy, "a second press keeps it up five seconds from then");
        // This is 4 + 1.1 = 5.1 s after the second press, just past its five seconds.
        rig.Seconds(1.1);
        Assert.False(d.small_dailoug.ActiveInHierarchy);
    }
}

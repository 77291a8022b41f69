/*
 * Follows the bottom banner through the menu: absent on the main and mode screens, present on the
 * outfit and house screens, and gone again on the level screen.
 */
using Hearthly.Ads;

namespace Hearthly.Tests.Frontend;

[Collection("GameScenes")]
public sealed class MenuBannerTests
{
    [Fact]
    public void OnlyTheOutfitAndHouseScreensShowTheOneBottomBanner()
    {
        MenuRig rig = MenuRig.AtMainScreen();
        admanager ads = admanager.instance!;
        Assert.Null(ads.bannerAdBottomCentre);

        rig.Go("click @Menus_Script_Handler.playButton; frames 2");
        Assert.Null(ads.bannerAdBottomCentre);

        rig.Go("click @Menus_Script_Handler.ModeSelected(0); frames 2");
        Assert.NotNull(ads.bannerAdBottomCentre);

        rig.Go("click @Menus_Script_Handler.Select_Dress_btn_default; frames 2");
        Assert.NotNull(ads.bannerAdBottomCentre);

        rig.Go("click @Menus_Script_Handler.Select_house_btn_default; frames 2");
        Assert.Null(ads.bannerAdBottomCentre);
        // The other two banner slots must be empty as well, so no banner was left behind
        // elsewhere.
        Assert.Null(ads.bannerAdBottomLeft);
        Assert.Null(ads.BannerAdBox);
    }
}

using Hearthly.Activities;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>Dialogs, graphics quality, the sums' step, outbound links, the coin-store panel and the menu's ad point.</summary>
public sealed partial class Menus_Script_Handler
{
    public void privacyButton_Click()
    {
        ClickSound();
        OutboundLinks.Open(Engine, kidsPrivacyLink);
    }

    public void aboutUsDialoug(int temp)
    {
        ClickSound();
        aboutUs_Dialoug?.SetActive(temp != 0);
    }

    public void settingsDialoug(int temp)
    {
        ClickSound();
        settings_Dialoug?.SetActive(temp != 0);
        ShowSumsStep();
    }

    /// <summary>The corner's three sums buttons (little, middle, big), lit and ticked when chosen.</summary>
    public List<Image> sumsButtons = new();

    public Color sumsChosen = new(1f, 0.83f, 0.42f);
    public Color sumsNotChosen = new(0.9f, 0.87f, 0.83f);

    /// <summary>0 little, 1 middle, 2 big: how hard the quiz's sums are, a grown-up's choice (in the corner, behind the gate).</summary>
    public void changeSums_Settings(int step)
    {
        ClickSound();
        if (!Enum.IsDefined((SumStep)step))
        {
            return;
        }
        Engine.Prefs.SetInt(PrefKeys.SumsStep, step);
        ShowSumsStep();
    }

    private void ShowSumsStep()
    {
        int chosen = (int)SumRange.Stored(Engine);
        for (int i = 0; i < sumsButtons.Count; i++)
        {
            if (sumsButtons[i] != null)
            {
                sumsButtons[i].Color = i == chosen ? sumsChosen : sumsNotChosen;
                // The chosen step's tick shows it by shape too, not by its tint alone.
                sumsButtons[i].Transform.Find("Mark")?.SceneObject.SetActive(i == chosen);
            }
        }
    }

    public void Open_shopDialoug()
    {
        ClickSound();
        main_menu_screen?.SetActive(false);
        Shop_Panel?.SetActive(true);
    }

    public void backButton_shop()
    {
        ClickSound();
        Shop_Panel?.SetActive(false);
        main_menu_screen?.SetActive(true);
    }

    public void rateUSButton()
    {
        ClickSound();
        CustomAnalytics.logDesignEvent("Rated_from_Main_Menu");
        OutboundLinks.Open(Engine, rateUsLink);
    }

    public void moreAppsButton()
    {
        ClickSound();
        CustomAnalytics.logDesignEvent("Rated_from_Main_Menu");
        OutboundLinks.Open(Engine, moreAppsLink);
    }

    public void visitFacebook()
    {
        ClickSound();
        OutboundLinks.Open(Engine, fb_Link);
    }

    public void visitYoutube()
    {
        ClickSound();
        OutboundLinks.Open(Engine, youTube_Link);
    }

    public void visitTwitter()
    {
        ClickSound();
        OutboundLinks.Open(Engine, twitterLink);
    }

    /// <summary>The one link button without a click sound.</summary>
    public void visitGooglePlus() => OutboundLinks.Open(Engine, gPlus_Link);

    /// <summary>
    /// 1 low, 2 medium, 3 high: quality levels 1, 3 and 5 of the quality table. Stored, so a grown-up on a slow
    /// computer picks Low once rather than at every start.
    /// </summary>
    public void changeQuality_Settings(int temp)
    {
        ClickSound();
        if (SetQuality(temp))
        {
            Engine.Prefs.SetInt(PrefKeys.SavedQuality, temp);
        }
    }

    /// <summary>
    /// At the menu's start: the quality a grown-up stored. On a first start that draws with the processor (software
    /// GL) nothing is stored yet, and the default would not keep up, so the quality is picked from
    /// <see cref="SoftwareQuality"/>, stored and logged. An unknown stored value is logged and the default kept.
    /// </summary>
    private void RestoreQuality()
    {
        if (Engine.Prefs.HasKey(PrefKeys.SavedQuality))
        {
            int stored = Engine.Prefs.GetInt(PrefKeys.SavedQuality, 0);
            if (!SetQuality(stored))
            {
                Log.Error($"The stored quality {stored} is not one of the settings' three; the default quality is kept.");
            }
            return;
        }
        if (!Engine.Quality.SoftwareRendering)
        {
            return;
        }
        (int button, string why) = SoftwareQuality.Pick(Environment.ProcessorCount);
        SetQuality(button);
        Engine.Prefs.SetInt(PrefKeys.SavedQuality, button);
        Log.Info($"Quality: this computer draws without a graphics card ({Engine.Quality.GraphicsRenderer}); starting at {SoftwareQuality.Names[button]}, {why}");
    }

    /// <summary>The settings' quality <paramref name="button"/> (1 to 3) on the engine and the row; false for any other number.</summary>
    private bool SetQuality(int button)
    {
        switch (button)
        {
            case 1:
                ApplyQuality(1, 0, lowButton_ON, mediumButton_OFF, highButton_OFF);
                return true;
            case 2:
                ApplyQuality(3, 0, lowButton_OFF, mediumButton_ON, highButton_OFF);
                return true;
            case 3:
                ApplyQuality(5, 1, lowButton_OFF, mediumButton_OFF, highButton_ON);
                return true;
            default:
                return false;
        }
    }

    public void backButton_Mode()
    {
        ClickSound();
        main_menu_screen?.SetActive(true);
        ModeSelectionScreen?.SetActive(false);
        showMainMenuAds();
    }

    /// <summary>
    /// OnUpdate also calls this for the back key while inLevelSelection is set, so a change here
    /// affects that key too.
    /// </summary>
    public void backButton_dress()
    {
        ClickSound();
        ModeSelectionScreen?.SetActive(true);
        Dress_selection?.SetActive(false);
        showMainMenuAds();
    }

    public void backButton_house()
    {
        ClickSound();
        House_selection?.SetActive(false);
        Dress_selection?.SetActive(true);
        // Stops OnUpdate from sending the back key to backButton_dress; Select_House_btn sets the
        // flag again.
        inLevelSelection = false;
    }

    /// <summary>The menu's ad point: only marks in the preferences; no ad is asked for here.</summary>
    public void showMainMenuAds()
    {
        CustomAnalytics.logDesignEvent("Showing_mainmenu_ads");
        // The old mark must be cleared before the gameplay check below; in the reverse order a
        // fresh 1 would be wiped at once.
        if (Engine.Prefs.GetInt(PrefKeys.ChartBoastPart, 0) == 1)
        {
            Engine.Prefs.SetInt(PrefKeys.ChartBoastPart, 0);
        }
        if (Engine.Prefs.GetString(PrefKeys.ComingFromGameplay) == "Yes")
        {
            // Deleting the key makes a return from gameplay count once: this call leaves the mark
            // at 1, and the next call without a new "Yes" puts it back to 0.
            Engine.Prefs.DeleteKey(PrefKeys.ComingFromGameplay);
            Engine.Prefs.SetInt(PrefKeys.ChartBoastPart, 1);
        }
    }

    /// <summary>
    /// Each button image is optional, and the quality change applies even when none is assigned.
    /// </summary>
    private void ApplyQuality(int level, int antiAliasing, Picture? low, Picture? medium, Picture? high)
    {
        Engine.Quality.SetLevel(level, applyExpensiveChanges: false);
        Engine.Quality.VSyncCount = 0;
        Engine.Quality.AntiAliasing = antiAliasing;
        if (lowButton != null)
        {
            lowButton.Picture = low;
        }
        if (mediumButton != null)
        {
            mediumButton.Picture = medium;
        }
        if (highButton != null)
        {
            highButton.Picture = high;
        }
    }
}

using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.Scenes;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The forward chain of screens (main, mode, outfit, house, level screen), the Education card's
/// video unlock, the lock display of the level buttons, the level-unlock reward and the launch of
/// the gameplay scene.
/// </summary>
public sealed partial class Menus_Script_Handler
{
    /// <summary>Build index of the gameplay scene.</summary>
    public const int GameplayScene = 2;

    /// <summary>Seconds of game time the loading overlay shows before the gameplay scene may replace the menu.</summary>
    public const float LoadingSeconds = 4f;

    /// <summary>The Education card; child 0 is its lock overlay, and it carries the card's button.</summary>
    [ExpectsChild("0", typeof(Image), Role = "its lock overlay")]
    public SceneObject? mode2Card;

    /// <summary>The mode screen's watch-a-video button that unlocks the Education card.</summary>
    public SceneObject? watchvid;

    // Each child is a level button, whose child 0 is its lock overlay: a level is locked while it shows.
    [ExpectsChild("0../0", typeof(Image), Role = "a level button's lock overlay")]
    public SceneObject? levelParent;

    [ExpectsChild("0../0", typeof(Image), Role = "a level button's lock overlay")]
    public SceneObject? levelParent_Edu;

    /// <summary>Entry i is the button of Family level i + 1; built from <see cref="levelParent"/>'s children.</summary>
    public List<SceneObject> level = new();

    public List<SceneObject> level_Edu = new();

    public SceneObject? rewardedAdsButton;
    public SceneObject? rewardedAdsButton_Edu;

    public int playerPrefUnlockValue;

    public void playButton()
    {
        ClickSound();
        main_menu_screen?.SetActive(false);
        ModeSelectionScreen?.SetActive(true);
        if (Engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, 0) == 1)
        {
            UnlockModeCard();
            watchvid?.SetActive(false);
        }
    }

    public void modecheck()
    {
        if (Engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, 0) == 1)
        {
            UnlockModeCard();
        }
    }

    public void checkmode()
    {
        if (Engine.Prefs.GetInt(PrefKeys.Mode2Unlocked, 0) == 1)
        {
            UnlockModeCard();
            watchvid?.SetActive(false);
        }
    }

    /// <summary>Asks for a rewarded video that unlocks the Education card. No click sound.</summary>
    public void unlockmode() => RequestRewardedVideo(CheckCharacterReward);

    public void CheckCharacterReward()
    {
        Engine.Prefs.SetInt(PrefKeys.Mode2Unlocked, 1);
        UnlockModeCard();
        watchvid?.SetActive(false);
    }

    /// <summary>0 Family, 1 Education. No click sound.</summary>
    public void ModeSelected(int mode_no)
    {
        Engine.Prefs.SetInt(PrefKeys.ModeSelected, mode_no);
        ModeSelectionScreen?.SetActive(false);
        Dress_selection?.SetActive(true);
        CustomAnalytics.logDesignEvent(mode_no != 0 ? "User_Selected_Education_Mode_" : "User_Selected_Family_Mode_");
    }

    public void Select_Dress_btn()
    {
        ClickSound();
        Dress_selection?.SetActive(false);
        House_selection?.SetActive(true);
    }

    public void Select_Dress_btn_default()
    {
        ClickSound();
        Dress_selection?.SetActive(false);
        House_selection?.SetActive(true);
        showMainMenuAds();
    }

    /// <summary>No click sound.</summary>
    public void Select_House_btn()
    {
        House_selection?.SetActive(false);
        if (Engine.Prefs.GetInt(PrefKeys.ModeSelected, 0) == 0)
        {
            level_selection?.SetActive(true);
        }
        else
        {
            level_selectionEducational?.SetActive(true);
        }
        inLevelSelection = true;
        level_selection_initaliztion();
    }

    public void Select_house_btn_default()
    {
        ClickSound();
        Select_House_btn();
    }

    public void backButton_levels()
    {
        ClickSound();
        House_selection?.SetActive(true);
        level_selection?.SetActive(false);
        inLevelSelection = false;
    }

    public void backButton_levelsEdu()
    {
        ClickSound();
        House_selection?.SetActive(true);
        level_selectionEducational?.SetActive(false);
        inLevelSelection = false;
    }

    public void level_selection_initaliztion()
    {
        Time.TimeScale = 1f;
        int mode = Engine.Prefs.GetInt(PrefKeys.ModeSelected, 0);
        if (mode == 0)
        {
            if (Engine.Prefs.GetInt(PrefKeys.UnlockLevel, 0) >= level.Count)
            {
                rewardedAdsButton?.SetActive(false);
            }
        }
        else if (mode == 1)
        {
            if (Engine.Prefs.GetInt(PrefKeys.UnlockLevelEducation, 0) >= level_Edu.Count)
            {
                rewardedAdsButton_Edu?.SetActive(false);
            }
        }
        CustomAnalytics.logDesignEvent("Level_Selection_Screen");
        levelCheck();
    }

    /// <summary>Opens the buttons of the levels up to the mode's counter; never locks one again.</summary>
    public void levelCheck()
    {
        if (!CurrentMode(out List<SceneObject> buttons, out string counterKey))
        {
            return;
        }
        playerPrefUnlockValue = Engine.Prefs.GetInt(counterKey, 1);
        for (int i = 0; i < buttons.Count; i++)
        {
            // Every day below the highest open one has been played through: its card wears the star.
            buttons[i].Transform.Find("Done")?.SceneObject.SetActive(i + 1 < playerPrefUnlockValue);
        }
        for (int i = 0; i < playerPrefUnlockValue && i < buttons.Count; i++)
        {
            SceneObject button = buttons[i];
            if (button.Transform.ChildCount > 0)
            {
                button.Transform.GetChild(0).SceneObject.SetActive(false);
            }
            Button? control = button.GetComponent<Button>();
            if (control != null)
            {
                control.Interactable = true;
            }
        }
    }

    /// <summary>No behaviour: the level-unlock button asks for its video through <see cref="watchVideoForLevel"/>.</summary>
    public void showRewardedAd()
    {
    }

    /// <summary>The level-unlock button: click sound, then a rewarded video that opens one more level.</summary>
    public void watchVideoForLevel()
    {
        ClickSound();
        RequestRewardedVideo(RewardedVideoComplete);
    }

    /// <summary>The level-unlock reward: one more level of the current mode opens.</summary>
    public void RewardedVideoComplete()
    {
        if (CurrentMode(out List<SceneObject> buttons, out string counterKey))
        {
            Engine.Prefs.SetInt(counterKey, Engine.Prefs.GetInt(counterKey, 1) + 1);
            int n = Engine.Prefs.GetInt(counterKey, 1);
            CustomAnalytics.logDesignEvent("Unlock_Level_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_from_RewardedAd");
            if (Engine.Prefs.GetInt(counterKey, 0) >= buttons.Count)
            {
                (counterKey == PrefKeys.UnlockLevel ? rewardedAdsButton : rewardedAdsButton_Edu)?.SetActive(false);
            }
        }
        levelCheck();
    }

    /// <summary>Each level button, with its own level number (1 for the first). A locked level does nothing.</summary>
    public void PlayLevel(int levelNumber)
    {
        levelAd++;
        if (!CurrentMode(out List<SceneObject> buttons, out _))
        {
            return;
        }
        int index = levelNumber - 1;
        if (index < 0 || index >= buttons.Count)
        {
            Log.Error($"There is no level button {levelNumber} in this mode.");
            return;
        }
        SceneObject entry = buttons[index];
        if (entry.Transform.ChildCount > 0 && entry.Transform.GetChild(0).SceneObject.ActiveSelf)
        {
            return;
        }
        // The level buttons stay reachable under the loading overlay; the first tap wins, so a
        // second one neither builds the gameplay scene again nor changes the level it will show.
        if (Engine.Scenes.IsLoadingInBackground)
        {
            Log.Info($"A level is already loading; the tap on level {levelNumber} is ignored.");
            return;
        }
        ClickSound();
        loadingScreenObject?.SetActive(true);
        Engine.Prefs.SetInt(PrefKeys.SelectedLevel, levelNumber);
        LoadingAsyncScene(GameplayScene);
    }

    public void LoadingAsyncScene(int sceneNo) => StartSequence(LoadInBackground(sceneNo));

    private IEnumerator<Wait> LoadInBackground(int sceneNo)
    {
        SceneLoadOperation load = Engine.Scenes.LoadSceneInBackground(sceneNo);
        load.AllowActivation = false;
        yield return Wait.ForSeconds(LoadingSeconds);
        load.AllowActivation = true;
    }

    private bool CurrentMode(out List<SceneObject> buttons, out string counterKey)
    {
        switch (Engine.Prefs.GetInt(PrefKeys.ModeSelected, 0))
        {
            case 0:
                buttons = level;
                counterKey = PrefKeys.UnlockLevel;
                return true;
            case 1:
                buttons = level_Edu;
                counterKey = PrefKeys.UnlockLevelEducation;
                return true;
            default:
                buttons = level;
                counterKey = string.Empty;
                return false;
        }
    }

    private void UnlockModeCard()
    {
        if (mode2Card == null)
        {
            return;
        }
        if (mode2Card.Transform.ChildCount > 0)
        {
            mode2Card.Transform.GetChild(0).SceneObject.SetActive(false);
        }
        Button? card = mode2Card.GetComponent<Button>();
        if (card != null)
        {
            card.Interactable = true;
        }
    }

    private void BuildLevelLists()
    {
        level = ChildrenOf(levelParent);
        level_Edu = ChildrenOf(levelParent_Edu);
    }

    private static List<SceneObject> ChildrenOf(SceneObject? parent)
    {
        var list = new List<SceneObject>();
        if (parent != null)
        {
            for (int i = 0; i < parent.Transform.ChildCount; i++)
            {
                list.Add(parent.Transform.GetChild(i).SceneObject);
            }
        }
        return list;
    }

    /// <summary>The reward arrives only if the video is watched to the end; otherwise nothing happens.</summary>
    private static void RequestRewardedVideo(Action reward) => admanager.instance?.ShowRewardedVideAdGeneric(reward);
}

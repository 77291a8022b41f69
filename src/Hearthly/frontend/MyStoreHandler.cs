using System.Globalization;
using Hearthly.Ads;
using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The coin store: the player's balance (kept in the preferences store), the price list of what coins buy, and the
/// coins a watched video brings. One store lives for the whole run; copies brought by later menu loads remove themselves.
/// </summary>
public sealed class MyStoreHandler : Behaviour
{
    /// <summary>The live store; empty until the first one is created.</summary>
    public static MyStoreHandler? myStoreInstance;

    /// <summary>Copy of the balance last written through <see cref="setTotalCoins"/>.</summary>
    public int totalCoins;

    /// <summary>Coins per level, by level number (nothing awards them yet).</summary>
    public List<int> totalRewardsPerLevel = new();

    /// <summary>Coin price per product number, from 0; the showroom's vehicles are products 0, 1, 2, ...</summary>
    public List<int> costOfProduct = new();

    /// <summary>Whether a watched video brings coins at all.</summary>
    public bool inMyStoreRewardedAds;

    /// <summary>Coins one watched video brings.</summary>
    public int videoReward;

    [ClassWideReset]
    internal static void ResetClassWide() => myStoreInstance = null;

    protected override void OnCreate()
    {
        if (myStoreInstance == null)
        {
            myStoreInstance = this;
        }
        else if (myStoreInstance != this)
        {
            Destroy(SceneObject);
        }
        KeepAcrossSceneLoads(SceneObject);
    }

    public int getTotalCoins() => Engine.Prefs.GetInt(PrefKeys.TotalCoins, 0);

    public void setTotalCoins(int temp)
    {
        totalCoins = temp;
        Engine.Prefs.SetInt(PrefKeys.TotalCoins, temp);
    }

    public int assignCoinsPerLevel(int levelNumber) => totalRewardsPerLevel[levelNumber];

    public int returnCostOfProduct(int productNumber) => costOfProduct[productNumber];

    public bool returnCheckTotalCoinsForProduct(int productNumber) => getTotalCoins() >= returnCostOfProduct(productNumber);

    public bool buyProduct(int productNumber) => getTotalCoins() >= returnCostOfProduct(productNumber);

    /// <summary>The coins of a watched video.</summary>
    public void rewardedAdCompleted2()
    {
        if (!inMyStoreRewardedAds)
        {
            return;
        }
        CustomAnalytics.logDesignEvent("Rewarded_video" + videoReward.ToString(CultureInfo.InvariantCulture) + "_Coins");
        MyStoreHandler store = myStoreInstance ?? this;
        store.setTotalCoins(store.getTotalCoins() + videoReward);
    }

    /// <summary>No behaviour: the coin buttons ask for their video through <see cref="watchVideoForCoins"/>.</summary>
    public void showRewardedAd()
    {
    }

    /// <summary>A coin button: click sound, then a rewarded video whose reward is <see cref="rewardedAdCompleted2"/>.</summary>
    public void watchVideoForCoins()
    {
        SoundManager_Script._instance?.buttonClickSound();
        MyStoreHandler store = myStoreInstance ?? this;
        admanager.instance?.ShowRewardedVideAdGeneric(store.rewardedAdCompleted2);
    }
}

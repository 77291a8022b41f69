using System.Globalization;
using System.Numerics;
using Hearthly.Gameplay.Assets;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.SceneFiles;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Frontend;

/// <summary>
/// The vehicle showroom: a camera slides along a row of vehicles, one shown at a time. The first is free, the others
/// are bought with coins (a second tap confirms, since small fingers tap twice by accident). Confirming a vehicle the
/// first time opens its colour picker; confirming it again takes the family out in it. City or mountains by the level.
/// </summary>
public sealed class VehicleSelection_Handler : Behaviour
{
    /// <summary>Seconds the camera takes from one vehicle to the next.</summary>
    public const float SlideSeconds = 2f;

    public int shownId;

    /// <summary>The camera's depth for each vehicle; its length is the number of vehicles.</summary>
    public List<float> cameraLookAt_ZAxis = new();

    public SceneObject? rightButton;
    public SceneObject? leftButton;
    public SceneObject? vehicleSelection_Cam;
    public SceneObject? selectButton;
    public SceneObject? unlockButton;

    /// <summary>The locked panel; its child 0 carries the price.</summary>
    [ExpectsChild("0", typeof(Text), Role = "the price", Blank = true)]
    public SceneObject? carLocked;
    public SceneObject? insufficientCoins;
    public SceneObject? videoCoins;
    public SceneObject? unlockCarsOnly;
    public SceneObject? coinBar;
    public SceneObject? vehicleSelectionObject;
    public bool showStats;
    public bool inColorPicker;
    public List<SceneObject> vehicleStats = new();
    public List<SceneObject> colorPicker = new();
    public List<SceneObject> vehicleRev = new();
    public SceneObject? mountains;
    public SceneObject? City;
    public int selectedLevel_Prefs;

    /// <summary>The sky of each scenery: an object carrying a <see cref="Sky"/>, shown with its scenery.</summary>
    public SceneObject? citySkybox;
    public SceneObject? MountainSkybox;

    /// <summary>Shown beside the buy button after the first tap: one more tap buys.</summary>
    public SceneObject? buyConfirm;

    /// <summary>The paint of each display vehicle, so each keeps its own colour in the showroom.</summary>
    public List<Material> displayPaints = new();

    /// <summary>The family car's paint in the gameplay scene.</summary>
    public Material? familyPaint;

    public Celebration? celebration;

    /// <summary>The screen the showroom is opened from: put away while the showroom is up (its backdrop would hide
    /// the showroom's 3D set) and shown again by the back button.</summary>
    public SceneObject? returnScreen;

    /// <summary>True between the first and the second tap on the buy button.</summary>
    public bool buyArmed;

    /// <summary>The showroom is up (its screen is shown).</summary>
    public bool IsOpen => vehicleSelectionObject is { ActiveSelf: true };

    private int VehicleCount => cameraLookAt_ZAxis.Count;

    /// <summary>The showroom's button on the level screen: the showroom opens on the vehicle last shown.</summary>
    public void openVehicleSelection()
    {
        ClickSound();
        inColorPicker = false;
        buyArmed = false;
        foreach (SceneObject picker in colorPicker)
        {
            picker.SetActive(false);
        }
        videoCoins?.SetActive(true);
        unlockCarsOnly?.SetActive(true);
        coinBar?.SetActive(true);
        insufficientCoins?.SetActive(false);
        for (int i = 0; i < displayPaints.Count && i < VehicleCount; i++)
        {
            int paint = AppliedLook.Index(Engine, AppliedLook.CarPaint(i), VehicleArt.Paints.Length, i % VehicleArt.Paints.Length);
            displayPaints[i].Color = VehicleArt.Paints[paint];
        }
        vehicleSelectionObject?.SetActive(true);
        returnScreen?.SetActive(false);
        // Only the car shown purrs.
        for (int i = 0; i < vehicleRev.Count; i++)
        {
            SetRev(i, i == shownId);
        }
        if (vehicleSelection_Cam != null && shownId < VehicleCount)
        {
            Vector3 p = vehicleSelection_Cam.Transform.Position;
            MoveTween.MoveTo(vehicleSelection_Cam, new Vector3(p.X, p.Y, cameraLookAt_ZAxis[shownId]), 0f);
        }
        initializeData();
    }

    public void initializeData()
    {
        leftRight_Button_Activity();
        selectedLevel_Prefs = Engine.Prefs.GetInt(PrefKeys.SelectedLevel, 1);
        bool city = selectedLevel_Prefs is 6 or 7 or 9 or 10;
        City?.SetActive(city);
        mountains?.SetActive(!city);
        citySkybox?.SetActive(city);
        MountainSkybox?.SetActive(!city);
    }

    public void leftRight_Button_Activity()
    {
        buyArmed = false;
        buyConfirm?.SetActive(false);
        if (shownId == 0)
        {
            leftButton?.SetActive(false);
            carLocked?.SetActive(false);
            selectButton?.SetActive(true);
            unlockButton?.SetActive(false);
        }
        else
        {
            leftButton?.SetActive(true);
        }
        rightButton?.SetActive(shownId != VehicleCount - 1);
        if (showStats)
        {
            showVehicleStats(shownId);
        }
        if (shownId != 0)
        {
            checkCarUnlock();
        }
    }

    public void showVehicleStats(int vehicleId)
    {
        foreach (SceneObject stats in vehicleStats)
        {
            stats.SetActive(false);
        }
        if (vehicleId >= 0 && vehicleId < vehicleStats.Count)
        {
            vehicleStats[vehicleId].SetActive(true);
        }
    }

    public void checkCarUnlock()
    {
        if (Engine.Prefs.GetInt(PrefKeys.Car(shownId), 0) != 0)
        {
            carLocked?.SetActive(false);
            selectButton?.SetActive(true);
            unlockButton?.SetActive(false);
            return;
        }
        carLocked?.SetActive(true);
        unlockButton?.SetActive(true);
        selectButton?.SetActive(false);
        Text? price = carLocked != null && carLocked.Transform.ChildCount > 0 ? carLocked.Transform.GetChild(0).SceneObject.GetComponent<Text>() : null;
        if (price != null)
        {
            price.Value = Price(shownId).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The buy button. The first tap asks for a second (or says the coins are too few); the second buys.</summary>
    public void unlockCar()
    {
        ClickSound();
        MyStoreHandler? store = MyStoreHandler.myStoreInstance;
        if (store == null)
        {
            Log.Error("The showroom has no coin store: nothing can be bought.");
            return;
        }
        int price = Price(shownId);
        int balance = store.getTotalCoins();
        if (balance < price)
        {
            buyArmed = false;
            buyConfirm?.SetActive(false);
            insufficientCoins?.SetActive(true);
            return;
        }
        if (!buyArmed)
        {
            buyArmed = true;
            buyConfirm?.SetActive(true);
            return;
        }
        buyArmed = false;
        buyConfirm?.SetActive(false);
        store.setTotalCoins(balance - price);
        carLocked?.SetActive(false);
        selectButton?.SetActive(true);
        unlockButton?.SetActive(false);
        Engine.Prefs.SetInt(PrefKeys.Car(shownId), 1);
        celebration?.Play();
    }

    public void openStore()
    {
        ClickSound();
        insufficientCoins?.SetActive(false);
    }

    public void notOpenStore()
    {
        ClickSound();
        insufficientCoins?.SetActive(false);
    }

    public void SelectionButtonEvent(string temp)
    {
        ClickSound();
        SetRev(shownId, false);
        if (temp == "Left")
        {
            shownId--;
        }
        else if (temp == "Right")
        {
            shownId++;
        }
        else
        {
            SetRev(shownId, true);
            return;
        }
        leftRight_Button_Activity();
        if (vehicleSelection_Cam != null && shownId >= 0 && shownId < VehicleCount)
        {
            Vector3 p = vehicleSelection_Cam.Transform.Position;
            MoveTween.MoveTo(vehicleSelection_Cam, new Vector3(p.X, p.Y, cameraLookAt_ZAxis[shownId]), SlideSeconds);
        }
        SetRev(shownId, true);
    }

    public void backVehicleSelection()
    {
        ClickSound();
        vehicleSelectionObject?.SetActive(false);
        returnScreen?.SetActive(true);
    }

    public void selectCurrentCar()
    {
        if (Engine.Prefs.GetInt(PrefKeys.CarColor(shownId), 0) == 1)
        {
            ClickSound();
            Engine.Prefs.SetInt(PrefKeys.SelectedCar, shownId);
            // The family drives this car from now on, in this run and the next.
            Engine.Prefs.SetInt(AppliedLook.CarKey, shownId);
            if (familyPaint != null && shownId < displayPaints.Count)
            {
                familyPaint.Color = displayPaints[shownId].Color;
            }
            StartSequence(StartRoutine());
            return;
        }
        inColorPicker = true;
        leftButton?.SetActive(false);
        rightButton?.SetActive(false);
        videoCoins?.SetActive(false);
        unlockCarsOnly?.SetActive(false);
        coinBar?.SetActive(false);
        selectButton?.SetActive(true);
        if (shownId >= 0 && shownId < colorPicker.Count)
        {
            colorPicker[shownId].SetActive(true);
        }
        Engine.Prefs.SetInt(PrefKeys.CarColor(shownId), 1);
    }

    /// <summary>A colour of the shown vehicle's picker: the display car takes it at once, and keeps it.</summary>
    public void paintCar(int colour)
    {
        ClickSound();
        if (colour < 0 || colour >= VehicleArt.Paints.Length || shownId < 0 || shownId >= displayPaints.Count)
        {
            return;
        }
        displayPaints[shownId].Color = VehicleArt.Paints[colour];
        Engine.Prefs.SetInt(AppliedLook.CarPaint(shownId), colour);
    }

    private IEnumerator<Wait> StartRoutine()
    {
        selectButton?.SetActive(false);
        yield return Wait.ForSeconds(2f);
        Menus_Script_Handler.msh?.loadingScreenObject?.SetActive(true);
        Engine.Scenes.LoadScene(2);
    }

    private int Price(int vehicle)
    {
        MyStoreHandler? store = MyStoreHandler.myStoreInstance;
        return store != null && vehicle >= 0 && vehicle < store.costOfProduct.Count ? store.returnCostOfProduct(vehicle) : 0;
    }

    private void SetRev(int vehicle, bool on)
    {
        if (vehicle < 0 || vehicle >= vehicleRev.Count)
        {
            return;
        }
        AudioSource? source = vehicleRev[vehicle].GetComponent<AudioSource>();
        if (source != null)
        {
            source.Enabled = on;
        }
    }

    private static void ClickSound() => SoundManager_Script._instance?.buttonClickSound();
}

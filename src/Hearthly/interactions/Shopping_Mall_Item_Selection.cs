using Hearthly.Gameplay;
using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// The mall's shopping list: eight item buttons, each taking its item off the shelf and its mark out of the
/// basket's wanted list. When all eight are in the basket the list closes and the shopping counts as one task.
/// </summary>
public sealed class Shopping_Mall_Item_Selection : Behaviour
{
    public const int Items = 8;

    /// <summary>The items on the list, by button number (1 to 8; entry 0 is not used).</summary>
    public List<SceneObject> PurchasingItems = new();

    /// <summary>The basket's wanted-item marks, by button number (1 to 8; entry 0 is not used).</summary>
    public List<SceneObject> Bucket = new();

    /// <summary>The number of the item button pressed last.</summary>
    public int i;

    /// <summary>The items taken so far.</summary>
    public int count;

    /// <summary>Whether the full basket counts a task of the day (the checkout follows).</summary>
    public bool reportsTask = true;

    public void OnClickItem1() => Take(1);

    public void OnClickItem2() => Take(2);

    public void OnClickItem3() => Take(3);

    public void OnClickItem4() => Take(4);

    public void OnClickItem5() => Take(5);

    public void OnClickItem6() => Take(6);

    public void OnClickItem7() => Take(7);

    public void OnClickItem8() => Take(8);

    public void CheckTotalAmount()
    {
        if (count != Items)
        {
            return;
        }
        SceneObject.SetActive(false);
        if (reportsTask)
        {
            Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
            director?.taskHandler(director.selectedLevel_Prefs);
        }
    }

    private void Take(int n)
    {
        i = n;
        SceneObject? item = At(PurchasingItems, n);
        // An item already in the basket is not counted again: the list closes on eight different items.
        if (item != null && !item.ActiveSelf)
        {
            return;
        }
        At(Bucket, n)?.SetActive(false);
        item?.SetActive(false);
        count++;
        CheckTotalAmount();
    }

    private static SceneObject? At(List<SceneObject> list, int n) => n < list.Count ? list[n] : null;
}

/*
 * Plays through the mall's shopping sections: walking in opens a section's panels, and taking both
 * of its items closes it and wakes the next. The nested Mall builds the list, the basket and two
 * chained sections, then starts the rig, so every test gets its own. Tests move the mother with
 * Stand and click items with Take, which calls the list's own handlers. What a section does
 * afterwards shows only once frames have run, while the list's own counting is read straight after
 * the click.
 */
using System.Numerics;
using Hearthly.Gameplay;
using Hearthly.Interactions;
using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Interactions;

[Collection("GameScenes")]
public sealed class ShoppingMallTests
{
    /// <summary>
    /// The mall as the level wires it: the list of eight shelf items (entries 1 to 8, 0 unused) and their
    /// basket marks, two sections (clothes first, then cosmetics) whose wanted items are list entries 1 and 2,
    /// and 3 and 4, and the mother outside both.
    /// </summary>
    private sealed class Mall
    {
        public Mall()
        {
            Rig = new Rig();
            Director = Rig.Make("Director").AddComponent<Gameplay_Script_Handler>();
            Mother = TestBodies.Mother(Rig, new Vector3(0, 0, -10));
            ListObject = Rig.Make("ShoppingList", active: false);
            List = ListObject.AddComponent<Shopping_Mall_Item_Selection>();
            Basket = Rig.Make("Basket", active: false);
            // A null fills place 0 in both lists, so that item n and its mark sit at index n.
            List.PurchasingItems.Add(null!);
            List.Bucket.Add(null!);
            for (int n = 1; n <= Shopping_Mall_Item_Selection.Items; n++)
            {
                // Items hang under the hidden list and marks under the hidden basket. ActiveSelf
                // is each object's own switch, so an item can be checked as taken even while its
                // parent is off.
                List.PurchasingItems.Add(Rig.Make("Item" + n, ListObject));
                List.Bucket.Add(Rig.Make("Mark" + n, Basket));
            }
            ClothesPanel = Rig.Make("Clothes2D", active: false);
            CosmeticsPanel = Rig.Make("Cosmetics2D", active: false);
            // The two volumes are 6 m apart and the mother starts 10 m back, so she stands in at
            // most one at a time.
            Clothes = TestSpots.Trigger<Shopping3dClothes>(Rig, "Clothes", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
            Cosmetics = TestSpots.Trigger<Shopping3dCosmetics>(Rig, "Cosmetics", new Vector3(6, 0, 0), new Vector3(2, 2, 2));
            Cosmetics.SceneObject.AddComponent<MeshRenderer>();
            // Off until the clothes section is finished, which then switches it on through
            // NextTrigger.
            Cosmetics.SceneObject.SetActive(false);
            ClothesSteps = Rig.Make("ClothesSteps");
            // First entry 1 gives this section items 1 and 2; first entry 3 gives the cosmetics 3
            // and 4. The cosmetics get no next section, so they end the chain.
            Wire(Clothes, 1, ClothesSteps, Cosmetics.SceneObject);
            Clothes.Clothes2D = ClothesPanel;
            Wire(Cosmetics, 3, Rig.Make("CosmeticsSteps"), null);
            Cosmetics.Cosmetics2D = CosmeticsPanel;
            Rig.Go();
            Rig.Frames(2);
        }

        public Rig Rig { get; }

        public Gameplay_Script_Handler Director { get; }

        public ThirdPersonCharacter Mother { get; }

        public SceneObject ListObject { get; }

        public Shopping_Mall_Item_Selection List { get; }

        public SceneObject Basket { get; }

        public SceneObject ClothesPanel { get; }

        public SceneObject CosmeticsPanel { get; }

        public SceneObject ClothesSteps { get; }

        public Shopping3dClothes Clothes { get; }

        public Shopping3dCosmetics Cosmetics { get; }

        /// <summary>
        /// The three frames let physics notice the move and the section react before the test
        /// looks.
        /// </summary>
        public void Stand(Vector3 at)
        {
            Mother.Teleport(at);
            Rig.Frames(3);
        }

        /// <summary>
        /// The list has one handler per item, so the method is found by its number. An n without a
        /// handler ends in a null reference, so stay within 1 to 8.
        /// </summary>
        public void Take(int n) => typeof(Shopping_Mall_Item_Selection).GetMethod("OnClickItem" + n)!.Invoke(List, null);

        /// <summary>
        /// Gives a section its two neighbouring list entries; first + 1 must still be a valid
        /// index.
        /// </summary>
        private void Wire(ShoppingSection section, int first, SceneObject steps, SceneObject? next)
        {
            section.item1 = List.PurchasingItems[first];
            section.item2 = List.PurchasingItems[first + 1];
            section.ShoppingScroll = ListObject;
            section.BucketSet = Basket;
            section.FP = steps;
            section.NextTrigger = next;
        }
    }

    [Fact]
    public void WalkingInOpensTheSectionsPanelShelfAndBasket()
    {
        var m = new Mall();

        m.Stand(Vector3.Zero);

        Assert.True(m.ClothesPanel.ActiveSelf);
        Assert.True(m.ListObject.ActiveSelf);
        Assert.True(m.Basket.ActiveSelf);
    }

    [Fact]
    public void ASectionClosesOnlyWhenBothItsItemsAreTaken()
    {
        var m = new Mall();
        m.Stand(Vector3.Zero);

        // One of two items is not enough: the panel must stay open and the next section asleep.
        m.Take(1);
        m.Rig.Frames(3);
        Assert.True(m.ClothesPanel.ActiveSelf);
        Assert.True(m.Clothes.SceneObject.ActiveSelf);
        Assert.False(m.Cosmetics.SceneObject.ActiveSelf);

        m.Take(2);
        m.Rig.Frames(3);
        Assert.False(m.ClothesPanel.ActiveSelf);
        Assert.False(m.Basket.ActiveSelf);
        Assert.False(m.ClothesSteps.ActiveSelf);
        Assert.False(m.Clothes.SceneObject.ActiveSelf);
        Assert.True(m.Cosmetics.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnotherSectionsItemDoesNotCloseThisOne()
    {
        var m = new Mall();
        m.Stand(Vector3.Zero);

        // Three items are taken but only item 1 belongs to the clothes. A section that went by the
        // number taken, and not by its own two items, would close here.
        m.Take(1);
        m.Take(3);
        m.Take(4);
        m.Rig.Frames(3);

        Assert.True(m.ClothesPanel.ActiveSelf);
        Assert.False(m.Cosmetics.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LeavingTheClothesBeforeItIsDoneClosesItsPanelsAndTheNextVolume()
    {
        var m = new Mall();
        m.Stand(Vector3.Zero);
        // Switched on by hand, because it starts off and the last check would otherwise pass
        // without the section doing anything.
        m.Cosmetics.SceneObject.SetActive(true);

        m.Stand(new Vector3(0, 0, -10));

        Assert.False(m.ClothesPanel.ActiveSelf);
        Assert.False(m.ListObject.ActiveSelf);
        Assert.False(m.Cosmetics.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AClosedCosmeticsSectionOnlyPutsItsLookOutAndKeepsClosingOnEachStay()
    {
        var m = new Mall();
        // Both of its items are gone before the section is ever active, so it is already complete
        // when she walks in.
        m.Take(3);
        m.Take(4);
        m.Cosmetics.SceneObject.SetActive(true);
        m.Stand(new Vector3(6, 0, 0));

        Assert.True(m.Cosmetics.SceneObject.ActiveSelf);
        // Only the renderer goes off. The object stays active, which is what lets it go on closing
        // things while she stands there.
        Assert.False(m.Cosmetics.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(m.CosmeticsPanel.ActiveSelf);

        // The basket is forced open while she stays inside. It closing again within two frames
        // shows that the closing is repeated, not done just on entry.
        m.Basket.SetActive(true);
        m.Rig.Frames(2);
        Assert.False(m.Basket.ActiveSelf);
    }

    [Fact]
    public void TakingAnItemTwiceCountsItOnce()
    {
        var m = new Mall();

        m.Take(5);
        m.Take(5);

        // The second click leaves count at 1, and i holds the number of the item taken.
        Assert.Equal(1, m.List.count);
        Assert.Equal(5, m.List.i);
        Assert.False(m.List.PurchasingItems[5].ActiveSelf);
        Assert.False(m.List.Bucket[5].ActiveSelf);
    }

    [Fact]
    public void AllEightTakenClosesTheListAndCountsATask()
    {
        var m = new Mall();
        m.ListObject.SetActive(true);
        m.Director.selectedLevel_Prefs = 8;

        // Every item is clicked twice. If repeats counted, the second click on item 4 would
        // already make 8 and close the list too early.
        for (int n = 1; n <= 7; n++)
        {
            m.Take(n);
            m.Take(n);
        }
        Assert.True(m.ListObject.ActiveSelf);
        Assert.Equal(0, m.Director.levelTasks);
        // The eighth different item is what closes the list and adds the one task, both within the
        // click itself, as no frame is run.
        m.Take(8);

        Assert.False(m.ListObject.ActiveSelf);
        Assert.Equal(8, m.List.count);
        Assert.Equal(1, m.Director.levelTasks);
    }
}

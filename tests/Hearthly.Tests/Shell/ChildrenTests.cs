/*
 * Checks that several children can share one data folder while each keeps a store of her own.
 * Settings of the computer and the list of children live in `prefs.json` at the root, and a
 * child's progress in `profiles/<id>/prefs.json`. Tests either play the menu by script through
 * `MenuRig` or start a bare engine with `Start`; a second rig or engine on the same folder stands
 * for a restart. Several tests write or read the files directly, so they depend on that layout.
 * Ids start at 1, while the picker and the children's screen take positions that start at 0.
 */
using Hearthly.Frontend;
using Hearthly.Platform;
using Hearthly.Platform.Diagnostics;
using Hearthly.Platform.Rendering;
using Hearthly.Platform.Storage;
using Hearthly.Shell;
using Hearthly.Shell.Profiles;

namespace Hearthly.Tests.Shell;

/// <summary>A store for each child: kept apart across restarts, made from today's save, mended, and removed only on a second yes.</summary>
[Collection("GameScenes")]
public sealed class ChildrenTests : IDisposable
{
    /// <summary>
    /// One pass earns 50 coins, the unit behind the 50 and 100 expected below. It is spliced into
    /// longer scripts, so it carries no separator at either end.
    /// </summary>
    private const string VideoCoins = "ads secondary ready; frames 5; click @MyStoreHandler.watchVideoForCoins; ad-finish complete; frames 2";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// folder.
    /// </summary>
    private readonly TempFolder _data = new("hearthly-children-");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The culture is fixed so that the folder name does not depend on the machine's settings: id 2
    /// gives `profiles/2/prefs.json`.
    /// </summary>
    private string ChildFile(int id) => Path.Combine(_data.Path, "profiles", id.ToString(System.Globalization.CultureInfo.InvariantCulture), "prefs.json");

    [Fact]
    public void TwoChildrenKeepApartTheirUnlocksLooksAndCoinsAcrossRestarts()
    {
        MenuRig first = MenuRig.AtMainScreen(_data.Path);
        // With a single child there is nobody to choose between, so the picker stays shut.
        Assert.False(Picker(first).IsOpen);
        first.Go("set-pref unlockLevel int 5; set-pref look_top string gameplay/top-2; click @Menus_Script_Handler.Open_shopDialoug; " + VideoCoins + "; click @Menus_Script_Handler.backButton_shop");
        // A second child, added by a grown-up through the gate.
        OpenChildrenScreen(first);
        first.Go("click @ChildrenScreen.AddChild; click @ChildrenScreen.ChooseAnimal(5); click @ChildrenScreen.ChooseColour(4); click @ChildrenScreen.SavePicture; click @ChildrenScreen.Close; frames 2");
        Assert.Equal([1, 2], Children.Of(first.Engine)!.All.Select(c => c.Id));
        // Adding a child does not switch to her: the coins read here are still the first child's.
        Assert.Equal(50, first.Engine.Prefs.GetInt(PrefKeys.TotalCoins));

        // Restart: the faces come first; the new child starts from nothing, and earns her own coins.
        MenuRig second = MenuRig.AtMainScreen(_data.Path);
        Assert.True(Picker(second).IsOpen);
        // `Pick` takes a position, so 1 is the second face, the child with id 2.
        second.Go("click @WhoIsPlaying.Pick(1); frames 3");
        Assert.Equal(2, Children.Of(second.Engine)!.Current.Id);
        Assert.False(Picker(second).IsOpen);
        // Asks for the key and not for its value: a 0 could be a default, while a missing key
        // shows that nothing was copied from the first child.
        Assert.False(second.Engine.Prefs.HasKey(PrefKeys.UnlockLevel));
        Assert.False(second.Engine.Prefs.HasKey(PrefKeys.TotalCoins));
        Assert.False(second.Engine.Prefs.HasKey(AppliedLook.TopKey));
        Assert.Equal("gameplay/top-default", TopMaterialTexture(second.Engine));
        second.Go("click @Menus_Script_Handler.Open_shopDialoug; " + VideoCoins + "; " + VideoCoins + "; set-pref unlockLevel int 2; frames 1");
        Assert.Equal(100, second.Engine.Prefs.GetInt(PrefKeys.TotalCoins));
        // Consent is the computer's: the second child was never asked.
        Assert.Equal(1, second.Engine.Prefs.GetInt(PrefKeys.ConsentAccepted));

        // Restart once more: the child who played last is marked, and the first child finds all of hers.
        MenuRig third = MenuRig.AtMainScreen(_data.Path);
        // Read before anybody picks, so it is the choice saved by the run before.
        Assert.Equal(2, Children.Of(third.Engine)!.Current.Id);
        third.Go("click @WhoIsPlaying.Pick(0); frames 3");
        Assert.Equal(5, third.Engine.Prefs.GetInt(PrefKeys.UnlockLevel));
        Assert.Equal(50, third.Engine.Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal("gameplay/top-2", third.Engine.Prefs.GetString(AppliedLook.TopKey));
        Assert.Equal("gameplay/top-2", TopMaterialTexture(third.Engine));
        // Writes out what is pending, because the next lines read the files and not this engine.
        third.Engine.Prefs.SaveIfChanged();

        // Fresh `Preferences` on the two paths show what is on the disk, independent of the child
        // now playing.
        Assert.Equal(2, new Preferences(ChildFile(2), new DebugLog(new GameClock())).GetInt(PrefKeys.UnlockLevel));
        Assert.Equal(5, new Preferences(ChildFile(1), new DebugLog(new GameClock())).GetInt(PrefKeys.UnlockLevel));
    }

    /// <summary>Today's data folder, as an earlier version left it; the start made afterwards must keep every entry.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TodaysDataFolderBecomesTheFirstChildsWithEveryEntryKept(bool cutShortBefore)
    {
        // Mixes entries of both kinds: the first three belong to the computer and must stay at the
        // root, the rest are the child's. `GrownUpsGate` is 0 on purpose, so that a lost entry can
        // be told from a kept one when it is read with a default of 1.
        const string Save = """
            {
              "ConsentAccepted": {"int": 1},
              "savedQuality": {"int": 1},
              "GrownUpsGate": {"int": 0},
              "unlockLevel": {"int": 9},
              "unlockLevelEducation": {"int": 3},
              "Mode2Unlocked": {"int": 1},
              "totalCoins_Earned": {"int": 250},
              "char_unlock1": {"int": 1},
              "Car1": {"int": 1},
              "Car1 Color": {"int": 1},
              "look_top": {"string": "gameplay/top-2"},
              "look_houseGlow": {"string": "#FFCC88FF"},
              "savedVolume": {"float": 0.25},
              "Voice": {"int": 0},
              "RelaxedPlay": {"int": 1},
              "SumsStep": {"int": 2}
            }
            """;
        // Files lying beside the save that are no part of it; they must stay at the root with
        // their text unchanged.
        var others = new Dictionary<string, string>
        {
            ["window.cfg"] = "1280 720 0",
            ["prefs.json.corrupt-20250101T000000000Z"] = "{\"unlockLevel\": {\"int\": ",
            [".copied-from-old-folder"] = "note",
        };
        File.WriteAllText(_data.Inside("prefs.json"), Save);
        foreach ((string name, string text) in others)
        {
            File.WriteAllText(_data.Inside(name), text);
        }
        if (cutShortBefore)
        {
            // A start killed halfway through its copy.
            Directory.CreateDirectory(_data.Inside("profiles.new/1"));
            // Broken off in the middle of a key, so taking this leftover for a finished copy would
            // lose the save.
            File.WriteAllText(_data.Inside("profiles.new/1/prefs.json"), "{\"unlock");
        }
        // Has to be read before the start, which cuts the root file down to the computer's
        // entries; the loop below compares against it.
        var before = new Preferences(_data.Inside("prefs.json"), new DebugLog(new GameClock()));

        Engine engine = Start();
        engine.Prefs.SaveIfChanged();

        // The copy matches character for character even after a save was asked for.
        Assert.Equal(Save, File.ReadAllText(ChildFile(1)));
        Assert.False(Directory.Exists(_data.Inside("profiles.new")));
        // Covers the computer's entries as well: through the engine all the old keys still answer
        // as before, whichever of the two files now holds them.
        foreach (string key in before.Keys)
        {
            Assert.Equal(before.Describe(key), engine.Prefs.Describe(key));
        }
        var machine = new Preferences(_data.Inside("prefs.json"), new DebugLog(new GameClock()));
        // Three entries kept for the computer and three that make up the list of children. In
        // ordinal order capitals come before small letters, which is why `savedQuality` is last.
        Assert.Equal(["ConsentAccepted", "GrownUpsGate", "ProfileAnimal1", "ProfileColour1", "ProfileCurrent", "savedQuality"], machine.Keys.Order(StringComparer.Ordinal));
        foreach ((string name, string text) in others)
        {
            Assert.Equal(text, File.ReadAllText(_data.Inside(name)));
        }

        // The next start copies nothing again, and plays on the same.
        Engine again = Start();
        // The log line that reports the move is the sign of a copy, so its absence shows that the
        // second start made none.
        Assert.DoesNotContain(again.Log.Entries, e => e.Message.Contains("is the first child's now", StringComparison.Ordinal));
        Assert.Equal(9, again.Prefs.GetInt(PrefKeys.UnlockLevel));
        Assert.Equal(0, again.Prefs.GetInt(PrefKeys.GrownUpsGate, 1));
    }

    [Fact]
    public void ADamagedListIsMendedFromTheFoldersAndEveryChildKeepsWhatSheHad()
    {
        for (int id = 1; id <= 3; id++)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(ChildFile(id))!);
            // Levels 4, 5 and 6 for children 1, 2 and 3, so that a store handed to the wrong child
            // shows up in the last loop.
            File.WriteAllText(ChildFile(id), $"{{\"unlockLevel\": {{\"int\": {id + 3}}}}}");
        }
        // Child 2's animal is none of the pictures, child 3 lost her entry in the break, and the file breaks off.
        File.WriteAllText(_data.Inside("prefs.json"), "{\"ConsentAccepted\": {\"int\": 1}, \"ProfileAnimal1\": {\"int\": 4}, \"ProfileColour1\": {\"int\": 0}, \"ProfileAnimal2\": {\"int\": 99}, \"ProfileColour2\": {\"int\": 1}, \"ProfileCurrent\": {\"int\": 3}, \"ProfileAn");

        Engine engine = Start();
        Children children = Children.Of(engine)!;

        // Child 3 is missing from the list's pictures, so her being here comes from her folder.
        Assert.Equal([1, 2, 3], children.All.Select(c => c.Id));
        // The pictures given to children 2 and 3 must differ from each other and from the one
        // child 1 keeps.
        Assert.Equal(3, children.All.Select(c => c.Animal).Distinct().Count());
        Assert.Equal(4, children.Find(1)!.Animal);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Children: child 2: her picture in the list was not one of the pictures", StringComparison.Ordinal));
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Children: child 3: the list had no picture of her", StringComparison.Ordinal));
        // The broken list is set aside as one copy beside the new one, and the notice checked next
        // is what remains to be told to the player.
        Assert.Single(Directory.GetFiles(_data.Path, "prefs.json.corrupt-*"));
        Assert.Equal(StorageNotice.CouldNotRead, engine.Prefs.PendingNotice);
        for (int id = 1; id <= 3; id++)
        {
            Assert.True(children.SwitchTo(id));
            Assert.Equal(id + 3, engine.Prefs.GetInt(PrefKeys.UnlockLevel));
        }
    }

    [Fact]
    public void ADamagedChildsFileKeepsItsGoodEntriesAndLeavesTheOtherChildAlone()
    {
        MenuRig rig = MenuRig.AtMainScreen(_data.Path);
        Children children = Children.Of(rig.Engine)!;
        // Added but not switched to, so the `set-pref` that follows still writes to the first
        // child's store.
        children.Add(3, 3);
        rig.Go("set-pref unlockLevel int 6; frames 1");
        string firstBefore = File.ReadAllText(ChildFile(1));
        // Two whole entries and a third that breaks off: the first two must survive, the third
        // cannot.
        File.WriteAllText(ChildFile(2), "{\"unlockLevel\": {\"int\": 4}, \"totalCoins_Earned\": {\"int\": 70}, \"look_top\": {\"float\": ");

        MenuRig restarted = MenuRig.AtMainScreen(_data.Path);
        restarted.Go("click @WhoIsPlaying.Pick(1); frames 3");

        Assert.Equal(4, restarted.Engine.Prefs.GetInt(PrefKeys.UnlockLevel));
        Assert.Equal(70, restarted.Engine.Prefs.GetInt(PrefKeys.TotalCoins));
        // The set-aside copy lies in the child's own folder, next to the file it came from.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(ChildFile(2))!, "prefs.json.corrupt-*"));
        Assert.Contains(restarted.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Preferences file {ChildFile(2)} could not be read whole", StringComparison.Ordinal));
        Assert.Equal(StorageNotice.CouldNotRead, restarted.Engine.Prefs.PendingNotice);
        // Compared as text, so even a rewrite of the other child's file with the same values in a
        // different form would fail.
        Assert.Equal(firstBefore, File.ReadAllText(ChildFile(1)));
    }

    [Fact]
    public void RemovingAChildAsksTwiceAndTheLastChildStays()
    {
        MenuRig rig = MenuRig.AtMainScreen(_data.Path);
        Children children = Children.Of(rig.Engine)!;
        children.Add(6, 2);
        // Makes the child about to be removed the one who is playing, the harder case: the store
        // in use has to change as she goes.
        children.SwitchTo(2);
        rig.Go("set-pref totalCoins_Earned int 40; frames 1");
        ChildrenScreen screen = rig.Engine.FindFirst<ChildrenScreen>()!;

        // Nothing of it opens without the gate's answer.
        rig.Go("click @Menus_Script_Handler.settingsDialoug(1); click @GrownUpsCorner.Open; press Escape; frames 2");
        // Escape at the gate gives no answer, so the screen behind it must still be shut.
        Assert.False(screen.IsOpen);
        rig.Go("click @Menus_Script_Handler.settingsDialoug(0)");
        OpenChildrenScreen(rig);

        // Position 1 is the child with id 2. `RemoveStep` is 0 while nothing is asked, 1 at the
        // first question and 2 at the second; a no leads back to 0.
        rig.Go("click @ChildrenScreen.RemoveChild(1)");
        Assert.Equal(1, screen.RemoveStep);
        rig.Go("click @ChildrenScreen.RemoveNo");
        Assert.Equal(0, screen.RemoveStep);
        rig.Go("click @ChildrenScreen.RemoveChild(1); click @ChildrenScreen.RemoveYes");
        Assert.Equal(2, screen.RemoveStep);
        // After one yes both the child and her file are still there.
        Assert.Equal(2, children.Count);
        Assert.True(File.Exists(ChildFile(2)));
        rig.Go("click @ChildrenScreen.RemoveYes");
        Assert.Equal(0, screen.RemoveStep);

        Assert.Equal([1], children.All.Select(c => c.Id));
        Assert.False(Directory.Exists(Path.GetDirectoryName(ChildFile(2))));
        Assert.Equal(1, children.Current.Id);
        // She had 40 coins, so a missing key shows that the engine now reads the first child's
        // store and not the removed one.
        Assert.False(rig.Engine.Prefs.HasKey(PrefKeys.TotalCoins));
        // The last child has no bin, and asking for one does nothing.
        Assert.False(screen.removeButtons[0].ActiveSelf);
        // `Remove` takes an id and `RemoveChild` a position, so 1 here and 0 in the next line mean
        // the same child.
        Assert.False(children.Remove(1));
        // Uses `call` to reach the method directly, as the button for it has just been found
        // inactive.
        rig.Go("call ChildrenScreen.RemoveChild(0)");
        Assert.Equal(0, screen.RemoveStep);
        Assert.Equal(1, children.Count);
    }

    [Fact]
    public void BackFromTheChildrenTheGrownUpIsInTheCornerSheCameFrom()
    {
        MenuRig rig = MenuRig.AtMainScreen(_data.Path);
        OpenChildrenScreen(rig);
        rig.Go("click @ChildrenScreen.Close");
        Assert.False(rig.Engine.FindFirst<ChildrenScreen>()!.IsOpen);
        // The helper has already seen the corner shut when the children's screen opened, so
        // finding it open means that closing the screen brought it back.
        Assert.True(rig.Engine.FindFirst<GrownUpsCorner>()!.IsOpen);
    }

    /// <summary>
    /// Starts the game on this test's folder without the menu. Static state outlives an engine
    /// within one process, so it is reset first, as a real restart would begin without it.
    /// </summary>
    private Engine Start()
    {
        GameStatics.Reset();
        return GameBootstrap.CreateEngine(new GameOptions { DataDir = _data.Path });
    }

    private static WhoIsPlaying Picker(MenuRig rig) => rig.Engine.FindFirst<WhoIsPlaying>() ?? throw new InvalidOperationException("no picker in the menu");

    private static string? TopMaterialTexture(Engine engine) => engine.Assets.Get<Material>("gameplay/top").MainTexture?.Name;

    private static void OpenChildrenScreen(MenuRig rig)
    {
        rig.Go("click @Menus_Script_Handler.settingsDialoug(1); click @GrownUpsCorner.Open");
        GrownUpsGate gate = rig.Engine.FindFirst<GrownUpsGate>()!;
        // Types the answer as two digits, tens first: 42 is pressed as 4 and then 2. This relies
        // on the answer being below 100; a single digit would be typed with a 0 in front.
        rig.Go($"click @GrownUpsGate.Press({gate.Answer / 10}); click @GrownUpsGate.Press({gate.Answer % 10})");
        Assert.True(rig.Engine.FindFirst<GrownUpsCorner>()!.IsOpen);
        rig.Go("click @GrownUpsCorner.OpenChildren");
        Assert.False(rig.Engine.FindFirst<GrownUpsCorner>()!.IsOpen);
        Assert.True(rig.Engine.FindFirst<ChildrenScreen>()!.IsOpen);
    }
}

/*
 * Starts the real menu from a temporary copy of the scene files in which ScenesWith has set the
 * brand switches, then checks what the menu made of them. The copy must be complete before MenuRig
 * starts, since the rig reads its scenes from that folder. A brand's index ties together its
 * switch, privacy picture and privacy link, so those lists must keep the same order.
 */
using System.Text.RegularExpressions;
using Hearthly.Frontend.Art;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Tests.Frontend;

/// <summary>The brand switches of the real menu scene, changed in a copy of the scene files.</summary>
[Collection("GameScenes")]
public sealed class BrandSelectionTests : IDisposable
{
    /// <summary>
    /// The order matters: a name's place here is the brand index used in Cases, so orchidStore is 0
    /// and lanternStore is 4.
    /// </summary>
    private static readonly string[] Brands = { "orchidStore", "pebbleStore", "harborStore", "meadowStore", "lanternStore" };

    private readonly TempFolder _scenes = new("hearthly-brand-");

    public void Dispose() => _scenes.Dispose();

    /// <summary>
    /// Switches set, brand index expected, social buttons shown. With pebbleStore and meadowStore
    /// both on, the result is 1, the earlier of the two; orchidStore, when it wins, keeps the
    /// social buttons off whatever else is set.
    /// </summary>
    public static TheoryData<string[], int, bool> Cases => new()
    {
        { new[] { "orchidStore" }, 0, false },
        { new[] { "orchidStore", "pebbleStore", "lanternStore" }, 0, false },
        { new[] { "lanternStore" }, 4, true },
        { new[] { "pebbleStore", "meadowStore" }, 1, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstSetSwitchPicksThePictureAndWhetherSocialButtonsShow(string[] set, int brand, bool social)
    {
        MenuRig rig = MenuRig.Start(scenesRoot: ScenesWith(set));
        var menu = rig.Menu;
        Image privacy = menu.privacyButton!.GetComponent<Image>()!;

        // Checked as the same object and then by name, so a list filled in the wrong order fails
        // even if the menu picks the right index.
        Assert.Same(menu.privacyImages[brand], privacy.Picture);
        Assert.Equal(MenuPictures.PrivacyBrand(brand), privacy.Picture!.Name);
        Assert.Equal(menu.privacyLinks[brand], menu.currentPrivacyLink);
        Assert.Equal(social, menu.showSocialMediaButtons);
        Assert.All(menu.aboutUsDialoug_InteractiveButtons, b => Assert.Equal(social, b.ActiveSelf));
    }

    /// <summary>
    /// Calling ScenesWith with no names turns every switch off, so no brand index is picked and the
    /// button stays on its default picture.
    /// </summary>
    [Fact]
    public void WithNoSwitchTheSocialButtonsHideAndThePrivacyButtonKeepsItsPicture()
    {
        MenuRig rig = MenuRig.Start(scenesRoot: ScenesWith());
        var menu = rig.Menu;
        Image privacy = menu.privacyButton!.GetComponent<Image>()!;

        Assert.Equal(MenuPictures.PrivacyDefault, privacy.Picture!.Name);
        Assert.False(menu.showSocialMediaButtons);
        Assert.All(menu.aboutUsDialoug_InteractiveButtons, b => Assert.False(b.ActiveSelf));
        // Sized to its picture either way.
        Assert.Equal(new System.Numerics.Vector2(privacy.Picture.NativeWidth, privacy.Picture.NativeHeight), menu.privacyButton.GetComponent<UiRect>()!.Size);
    }

    /// <summary>
    /// Run with a brand that has its own link, to show that the link does not decide what the
    /// button opens.
    /// </summary>
    [Fact]
    public void ThePrivacyButtonOpensTheBundledPolicyWhateverTheBrand()
    {
        MenuRig rig = MenuRig.AtMainScreen(scenesRoot: ScenesWith("lanternStore"));

        rig.Go("click @Menus_Script_Handler.privacyButton_Click");

        // Shipped with the game, so it opens in the game's own reader and nothing goes to the desktop.
        DocumentReader reader = rig.Engine.FindFirst<DocumentReader>()!;
        Assert.True(reader.IsOpen);
        Assert.Equal("Hearthly privacy policy", reader.title!.Value);
        Assert.Empty(rig.Engine.Links.Requested);
        Assert.DoesNotContain(rig.Engine.Log.Entries, e => e.Message.StartsWith("Link refused", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrandWithoutItsPictureIsReportedAndTheMenuStillComesUp()
    {
        string scenes = ScenesWith("lanternStore");
        string menuPath = Path.Combine(scenes, "menu.yaml");
        // Cuts the picture list down to one entry while lanternStore asks for index 4, which puts
        // the brand's picture out of reach.
        File.WriteAllText(menuPath, Regex.Replace(File.ReadAllText(menuPath), @"privacyImages: \[[^\]]*\]", "privacyImages: [menu/privacy/0]"));

        MenuRig rig = MenuRig.AtMainScreen(scenesRoot: scenes);

        Assert.Contains(rig.Engine.Log.Entries, e => e.Level == Hearthly.Platform.Diagnostics.LogLevel.Error && e.Message.Contains("brand 4", StringComparison.Ordinal));
        Assert.Equal(MenuPictures.PrivacyDefault, rig.Menu.privacyButton!.GetComponent<Image>()!.Picture!.Name);
        // The level list and the level screen show that the rest of the menu's start still ran
        // after the error was logged.
        Assert.Equal(13, rig.Menu.level.Count);
        rig.OpenLevelScreen(0);
        Assert.True(rig.Menu.level_selection!.ActiveSelf);
    }

    /// <summary>A copy of the game's scene files whose menu sets exactly these brand switches.</summary>
    private string ScenesWith(params string[] set)
    {
        string source = Hearthly.GameBootstrap.DefaultScenesRoot;
        foreach (string file in Directory.GetFiles(source, "*.yaml", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_scenes.Path, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy throws if the target exists, so ScenesWith can be called once per test object.
            // xUnit makes a new object, and so a new folder, for each case.
            File.Copy(file, target);
        }
        string menuPath = _scenes.Inside("menu.yaml");
        string menu = File.ReadAllText(menuPath);
        // Each switch is written, on or off, so the result does not depend on which brand the
        // shipped scene has set.
        foreach (string brand in Brands)
        {
            string value = set.Contains(brand) ? "true" : "false";
            // Group 1 puts the name and colon back, so only the word after them changes. A switch
            // missing from the file is passed over silently.
            menu = Regex.Replace(menu, $@"(\b{brand}: )(true|false)", "${1}" + value);
        }
        File.WriteAllText(menuPath, menu);
        return _scenes.Path;
    }
}

using Hearthly.Platform.Window.Rendering;

namespace Hearthly.Tests.Window;

/// <summary>
/// The window's caches of uploads let a left scene's meshes and textures go, and only those: fake uploads (names)
/// stand for the GPU ones, so the deciding is checked without a window.
/// </summary>
public sealed class UploadLedgerTests
{
    private sealed class Asset(string name)
    {
        public override string ToString() => name;
    }

    private static void Use(UploadLedger<Asset, string> ledger, Asset asset, List<string> uploads)
    {
        if (!ledger.TryGet(asset, out _))
        {
            string upload = $"gpu:{asset}";
            uploads.Add(upload);
            ledger.Add(asset, upload, out _);
        }
    }

    [Fact]
    public void After_a_scene_replacement_the_first_frame_keeps_what_it_uses_and_releases_the_rest()
    {
        var ledger = new UploadLedger<Asset, string>(ReferenceEqualityComparer.Instance);
        var uploads = new List<string>();
        var released = new List<string>();
        var shared = new Asset("player");
        var oldKitchen = new Asset("kitchen");
        var oldHidden = new Asset("hidden toy");
        Use(ledger, shared, uploads);
        Use(ledger, oldKitchen, uploads);
        Use(ledger, oldHidden, uploads);
        // Nothing goes while no scene was replaced, however many frames run.
        Assert.Equal(0, ledger.Sweep(released.Add));

        ledger.SceneReplaced();
        Assert.True(ledger.SweepDue);
        var newGarden = new Asset("garden");
        Use(ledger, shared, uploads);
        Use(ledger, newGarden, uploads);
        Assert.Equal(2, ledger.Sweep(released.Add));

        Assert.Equal(new[] { "gpu:kitchen", "gpu:hidden toy" }, released);
        Assert.False(ledger.SweepDue);
        Assert.Equal(2, ledger.Count);
        Assert.True(ledger.TryGet(shared, out string? kept));
        Assert.Equal("gpu:player", kept);
        // The survivor was uploaded once, not again after the replacement.
        Assert.Equal(new[] { "gpu:player", "gpu:kitchen", "gpu:hidden toy", "gpu:garden" }, uploads);
    }

    [Fact]
    public void Level_visits_in_a_loop_hold_one_scene_of_uploads_not_one_per_visit()
    {
        var ledger = new UploadLedger<Asset, string>(ReferenceEqualityComparer.Instance);
        var uploads = new List<string>();
        int released = 0;
        var global = new Asset("house button");
        for (int visit = 0; visit < 50; visit++)
        {
            ledger.SceneReplaced();
            // Every load builds its own asset objects, as scene files do.
            for (int i = 0; i < 10; i++)
            {
                Use(ledger, new Asset($"visit {visit} part {i}"), uploads);
            }
            Use(ledger, global, uploads);
            released += ledger.Sweep(_ => { });
            Assert.Equal(11, ledger.Count);
        }
        Assert.Equal(49 * 10, released);
        Assert.Equal(1 + 50 * 10, uploads.Count);
    }

    [Fact]
    public void An_upload_replaced_under_its_key_is_handed_back_and_disposing_releases_everything()
    {
        var ledger = new UploadLedger<Asset, string>(ReferenceEqualityComparer.Instance);
        var table = new Asset("table");
        Assert.False(ledger.Add(table, "gpu:table 3 parts", out _));
        Assert.True(ledger.Add(table, "gpu:table 4 parts", out string? old));
        Assert.Equal("gpu:table 3 parts", old);
        ledger.Add(new Asset("chair"), "gpu:chair", out _);
        var released = new List<string>();
        ledger.Clear(released.Add);
        Assert.Equal(new[] { "gpu:chair", "gpu:table 4 parts" }, released.Order());
        Assert.Equal(0, ledger.Count);
    }

    [Fact]
    public void An_upload_used_again_after_it_was_released_is_uploaded_anew()
    {
        var ledger = new UploadLedger<Asset, string>(ReferenceEqualityComparer.Instance);
        var uploads = new List<string>();
        var lamp = new Asset("lamp");
        Use(ledger, lamp, uploads);
        ledger.SceneReplaced();
        // The lamp is hidden in the first frame, so it goes; when it shows again it must be there to draw.
        ledger.Sweep(_ => { });
        Assert.False(ledger.TryGet(lamp, out _));
        Use(ledger, lamp, uploads);
        Assert.Equal(new[] { "gpu:lamp", "gpu:lamp" }, uploads);
    }
}

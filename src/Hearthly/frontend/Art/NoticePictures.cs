using Hearthly.Art;
using Hearthly.Platform.Assets;
using Hearthly.Platform.UI;

namespace Hearthly.Frontend.Art;

/// <summary>
/// Pictures of the saved-progress notice: a friendly floppy disk with a small badge, a question mark when
/// the saved game could not be read and a pause sign when saving does not work just now.
/// </summary>
public sealed class NoticePictures : IAssetProvider
{
    public const string CouldNotRead = "menu/notice/could-not-read";
    public const string CannotSave = "menu/notice/cannot-save";

    public void Register(AssetRegistry assets)
    {
        assets.RegisterFactory(CouldNotRead, () => Disk("#FFD35C", "?"));
        assets.RegisterFactory(CannotSave, () => Disk("#FFB36B", "||"));
    }

    private static Picture Disk(string badge, string sign) => new Sketch(160, 160)
        .Box("#4A90E2", 0.08f, 0.1f, 0.72f, 0.78f, 0.12f, "#3A78C2")
        .Box("#DDE6EE", 0.24f, 0.1f, 0.4f, 0.24f, 0.08f)
        .Box("#4A90E2", 0.48f, 0.14f, 0.1f, 0.16f, 0.2f)
        .Box("#FFFFFF", 0.18f, 0.5f, 0.52f, 0.32f, 0.1f)
        .Box("#FF8FA3", 0.24f, 0.58f, 0.4f, 0.05f, 0.5f)
        .Box("#8EC5FF", 0.24f, 0.68f, 0.3f, 0.05f, 0.5f)
        .Circle(badge, 0.6f, 0.56f, 0.38f, 0.38f, "#FFFFFF")
        .Label("#5A3A22", sign, 0.66f, 0.62f, 0.26f, 0.26f)
        .Picture;
}

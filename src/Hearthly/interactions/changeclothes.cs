using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Interactions;

/// <summary>
/// The father's outfit: at his wardrobe the outfit panel opens; a tap on an outfit fades the screen, and behind
/// the fade he wears it (his clothes' material takes the outfit's texture) and the panel closes.
/// </summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class changeclothes : Behaviour
#pragma warning restore CS8981
{
    public const float FadeSeconds = 2f;

    /// <summary>The outfit panel.</summary>
    public SceneObject? ClothChanging2d;

    /// <summary>Shown when she walks away from the wardrobe.</summary>
    public SceneObject? ClothChangingtrigger;

    public SceneObject? FadeToBlack;
    public Material? boy_mat;
    public Texture? DadDressBlue;
    public Texture? DadDress2Brown;
    public Texture? DadDress3Red;

    /// <summary>The outfit picked last.</summary>
    public int choice;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            ClothChanging2d?.SetActive(true);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            ClothChangingtrigger?.SetActive(true);
        }
    }

    /// <summary>An outfit button: 1 blue, 2 brown, any other red.</summary>
    public void ClothChangePressed(int outfit)
    {
        choice = outfit;
        StartSequence(Change());
    }

    private IEnumerator<Wait> Change()
    {
        FadeToBlack?.SetActive(true);
        yield return Wait.ForSeconds(FadeSeconds);
        FadeToBlack?.SetActive(false);
        // Read when the fade ends, so a quicker second tap decides what every fade puts on.
        Texture? outfit = choice switch
        {
            1 => DadDressBlue,
            2 => DadDress2Brown,
            _ => DadDress3Red,
        };
        if (boy_mat != null)
        {
            boy_mat.MainTexture = outfit;
        }
        ClothChanging2d?.SetActive(false);
    }
}

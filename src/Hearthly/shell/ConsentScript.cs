using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Shell;

/// <summary>The one-time consent dialog (its object's first child). Either answer hides it for good.</summary>
[ExpectsChild("0", Role = "the consent dialog")]
public sealed class ConsentScript : Behaviour
{
    public string PrivacyPolicyLink = string.Empty;

    /// <summary>Fallback when the scene leaves the privacy link empty: the policy shipped with the game.</summary>
    public string TempPrivacyPolicyLink = "bundled:docs/privacy.html";

    public string TermConditionsLink = "bundled:docs/terms.html";

    public SceneObject? dilog;

    protected override void OnStart()
    {
        dilog = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (Engine.Prefs.GetInt(PrefKeys.ConsentAccepted, 0) == 0)
        {
            if (PrivacyPolicyLink.Length == 0)
            {
                PrivacyPolicyLink = TempPrivacyPolicyLink;
            }
            dilog?.SetActive(true);
        }
        else
        {
            dilog?.SetActive(false);
        }
    }

    public void openPrivacyPolicy() => OutboundLinks.Open(Engine, PrivacyPolicyLink);

    public void openTermPolicy() => OutboundLinks.Open(Engine, TermConditionsLink);

    public void Yes() => Answer();

    public void No() => Answer();

    public void InitilizedSDKs(int consent)
    {
    }

    private void Answer()
    {
        Engine.Prefs.SetInt(PrefKeys.ConsentAccepted, 1);
        dilog?.SetActive(false);
    }
}

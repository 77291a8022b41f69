using Hearthly.Platform;

namespace Hearthly.Frontend.Stage;

/// <summary>
/// The menu's 3D stage: behind a screen that has one, its set (camera, sun, sky and display models) is shown and the
/// flat backdrop hidden; every other set is put away, so the stage draws only what is seen. Nothing is shown while
/// the loading overlay covers the menu, so the first frames of the menu build no 3D models at all.
/// </summary>
public sealed class MenuStage : Behaviour
{
    /// <summary>Screens with a stage set; entry i shows set i. A set may serve several screens.</summary>
    public List<SceneObject> screens = new();

    public List<SceneObject> sets = new();

    /// <summary>The flat picture behind the screens, hidden while a set is shown.</summary>
    public SceneObject? backdrop;

    /// <summary>While this covers everything, no set is shown.</summary>
    public SceneObject? overlay;

    protected override void OnStart() => Refresh();

    protected override void OnAfterUpdate() => Refresh();

    private void Refresh()
    {
        bool covered = overlay != null && overlay.ActiveInHierarchy;
        bool any = false;
        for (int i = 0; i < sets.Count; i++)
        {
            bool wanted = false;
            if (!covered)
            {
                for (int j = 0; j < screens.Count && j < sets.Count; j++)
                {
                    if (sets[j] == sets[i] && screens[j].ActiveInHierarchy)
                    {
                        wanted = true;
                        break;
                    }
                }
            }
            any |= wanted;
            if (sets[i].ActiveSelf != wanted)
            {
                sets[i].SetActive(wanted);
            }
        }
        if (backdrop != null && backdrop.ActiveSelf == any)
        {
            backdrop.SetActive(!any);
        }
    }
}

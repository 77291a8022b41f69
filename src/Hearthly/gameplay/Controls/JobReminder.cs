using Hearthly.Platform;
using Hearthly.Shell;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// The star button's help: puts the day's job in the director's small box for a few seconds, so a child
/// who has forgotten what to do can ask again without reading the whole objective dialog.
/// </summary>
public sealed class JobReminder : Behaviour
{
    /// <summary>Seconds of game time the reminder stays up; pressing again starts them anew.</summary>
    public float showSeconds = 5f;

    private Sequence? _hide;

    /// <summary>Bound to the star button.</summary>
    public void Remind()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        string? job = director?.CurrentObjective;
        if (director == null || string.IsNullOrEmpty(job))
        {
            return;
        }
        SoundManager_Script._instance?.buttonClickSound();
        director.smallobjective_text(job);
        director.small_dailoug?.SetActive(true);
        StopSequence(_hide);
        // The director hosts the hiding, so it still happens if the on-foot controls go away meanwhile.
        _hide = director.StartSequence(HideLater(director.small_dailoug));
    }

    private IEnumerator<Wait> HideLater(SceneObject? box)
    {
        yield return Wait.ForSeconds(showSeconds);
        box?.SetActive(false);
    }
}

using Hearthly.Gameplay;
using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// The guitar being played: while the guitar figure is out the song runs the task gauge down; at the end
/// the guitar is put down, the gauge shows once more and the day is done.
/// </summary>
#pragma warning disable CS8981 // The class keeps its given lower-case name: level files use it.
public sealed class guitarplaying : Behaviour
#pragma warning restore CS8981
{
    /// <summary>How much of the task gauge one 60 fps frame of the song uses.</summary>
    public const float Rate = 0.0009f;

    public const float ClosingSeconds = 1f;

    public const float CompleteDelay = 0.5f;

    public SceneObject? fadeToBlack;
    public SceneObject? ploughing_anim;

    // The closing starts as the gauge comes to 0, once: it shows the empty gauge again, which must not start it anew.
    private bool _wasEmpty;

    protected override void OnEnabled() => _wasEmpty = false;

    protected override void OnAfterUpdate()
    {
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        if (director?.taskslider == null)
        {
            return;
        }
        ToolGauge.Lower(director.taskslider, Rate, Time.DeltaTime);
        bool empty = director.taskslider.Value == 0f;
        if (empty && !_wasEmpty)
        {
            director.taskslider.SceneObject.SetActive(false);
            StartSequence(SongOver(director));
        }
        _wasEmpty = empty;
    }

    private IEnumerator<Wait> SongOver(Gameplay_Script_Handler director)
    {
        yield return Wait.ForSeconds(ClosingSeconds);
        director.vaccumbutton?.SetActive(false);
        fadeToBlack?.SetActive(false);
        ploughing_anim?.SetActive(false);
        director.taskslider?.SceneObject.SetActive(true);
        director.level_complete_dailoug(CompleteDelay);
    }
}

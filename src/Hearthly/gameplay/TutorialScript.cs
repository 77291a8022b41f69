/*
 * Runs one timed sequence, started on each enable, that steps through fixed counts of captions and
 * highlights, about 24.6 s in all. The steps share a single text object, so each caption is
 * written before that object is shown. Lists are read by index through helpers that tolerate short
 * lists and unset objects, so missing content leaves a gap but never shifts the timing.
 */
using Hearthly.Platform;
using Hearthly.Platform.UI;

namespace Hearthly.Gameplay;

/// <summary>
/// The controls tutorial overlay: blinks each camera area and then a button with a caption, and removes
/// itself at the end. Shown again, it starts over.
/// </summary>
public sealed class TutorialScript : Behaviour
{
    public List<SceneObject> CameraController = new();
    public List<SceneObject> ButtonController = new();
    public SceneObject? ControllerText;
    public List<string> CameraScrenTexts = new();
    public List<string> ButtonTexts = new();
    public List<string> MainTexts = new();
    public List<string> MiscelleneousText = new();

    protected override void OnEnabled() => StartSequence(Run());

    private IEnumerator<Wait> Run()
    {
        SetCaption(MainTexts, 0);
        Show(ControllerText);
        yield return Wait.ForSeconds(0.5f);

        // The count is fixed, not taken from the list: 4 areas x 4 blinks x 0.9 s = 14.4 s, even
        // when fewer areas are set.
        for (int i = 0; i < 4; i++)
        {
            SceneObject? area = At(CameraController, i);
            SetCaption(CameraScrenTexts, i);
            for (int blink = 0; blink < 4; blink++)
            {
                Show(ControllerText);
                Show(area);
                yield return Wait.ForSeconds(0.3f);
                Hide(area);
                yield return Wait.ForSeconds(0.3f);
                Show(area);
                yield return Wait.ForSeconds(0.3f);
                // No wait follows these hides, so the next pass shows both again in the same step;
                // the area appears lit for 0.6 s across passes, and the caption seems steady.
                Hide(area);
                Hide(ControllerText);
            }
        }

        yield return Wait.ForSeconds(0.2f);
        SetCaption(MainTexts, 1);
        Show(ControllerText);
        yield return Wait.ForSeconds(0.5f);
        Hide(ControllerText);

        // Both button captions point at this one button.
        SceneObject? button = At(ButtonController, 0);
        for (int c = 0; c < 2; c++)
        {
            SetCaption(ButtonTexts, c);
            Show(ControllerText);
            Show(button);
            yield return Wait.ForSeconds(1f);
            Hide(button);
            yield return Wait.ForSeconds(1f);
            Show(button);
            yield return Wait.ForSeconds(1f);
            Hide(button);
            Hide(ControllerText);
        }

        SetCaption(MiscelleneousText, 0);
        Show(ControllerText);
        yield return Wait.ForSeconds(3f);
        Hide(ControllerText);
        SceneObject.SetActive(false);
    }

    private void SetCaption(List<string> texts, int index)
    {
        Text? caption = ControllerText?.GetComponent<Text>();
        if (caption != null)
        {
            // A missing entry blanks the caption, so the previous step's words don't linger.
            caption.Value = index < texts.Count ? texts[index] : string.Empty;
        }
    }

    private static SceneObject? At(List<SceneObject> list, int index) => index < list.Count ? list[index] : null;

    private static void Show(SceneObject? obj) => obj?.SetActive(true);

    private static void Hide(SceneObject? obj) => obj?.SetActive(false);
}

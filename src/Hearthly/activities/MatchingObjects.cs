using Hearthly.Gameplay;
using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Activities;

/// <summary>
/// A series of items answered one after another: a right answer shows the tick and the item's answer, and two
/// seconds later the next item; the last item's right answer completes the level. Taps while the next item is
/// on its way are ignored, so a quick second tap can neither skip an item nor run past the last one.
/// </summary>
public sealed class MatchingObjects : Behaviour
{
    public const float CrossSeconds = 2f;
    public const float AdvanceSeconds = 2f;
    public const float CompleteSeconds = 2f;

    public bool isFinal;

    /// <summary>The items, one shown at a time; the last child of each is its revealed answer.</summary>
    [ExpectsChild("last", Role = "the item's revealed answer")]
    public List<SceneObject> Objects = new();

    public SceneObject? Tick;
    public SceneObject? Cross;
    public SceneObject? guide;
    public AudioSource? Audio_Source;
    public int index;
    public AudioClip? My_ClipWrong;
    public AudioClip? My_ClipRight;
    public AudioClip? voiceOver1;

    /// <summary>The spoken question of each item, by index; the first one is <see cref="voiceOver1"/>.</summary>
    public List<AudioClip> itemVoices = new();

    /// <summary>Each item's wrong card, by index: the cross goes onto the card the child tapped.</summary>
    public List<SceneObject> wrongCards = new();

    private bool _answered;

    protected override void OnEnabled()
    {
        if (voiceOver1 != null)
        {
            Play(voiceOver1);
        }
    }

    public void TurnMyselfOff() => SceneObject.SetActive(false);

    /// <summary>The ear: says the current item's question again, for a child who missed it.</summary>
    public void HearAgain() => Play(index < itemVoices.Count && itemVoices[index] != null ? itemVoices[index] : voiceOver1);

    public void AnswerCheck(int answer)
    {
        if (_answered)
        {
            return;
        }
        if (answer != 0)
        {
            if (Cross != null)
            {
                if (index < wrongCards.Count && wrongCards[index] != null)
                {
                    Cross.Transform.SetParent(wrongCards[index].Transform);
                }
                Cross.SetActive(true);
                StartSequence(HideCross());
            }
            Play(My_ClipWrong);
            return;
        }
        SceneObject? item = Item(index);
        Tick?.SetActive(true);
        SceneObject? revealed = item != null && item.Transform.ChildCount > 0 ? item.Transform.GetChild(item.Transform.ChildCount - 1).SceneObject : null;
        revealed?.SetActive(true);
        Log.Error(revealed?.Name ?? string.Empty);
        Play(My_ClipRight);
        _answered = true;
        if (index >= Objects.Count - 1)
        {
            Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
            director?.StartSequence(director.CompleteLevel(CompleteSeconds));
            return;
        }
        Log.Error(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartSequence(Advance());
    }

    private SceneObject? Item(int i) => i >= 0 && i < Objects.Count ? Objects[i] : null;

    private IEnumerator<Wait> HideCross()
    {
        yield return Wait.ForSeconds(CrossSeconds);
        Cross?.SetActive(false);
    }

    private IEnumerator<Wait> Advance()
    {
        yield return Wait.ForSeconds(AdvanceSeconds);
        Item(index)?.SetActive(false);
        Tick?.SetActive(false);
        Cross?.SetActive(false);
        index++;
        Item(index)?.SetActive(true);
        _answered = false;
        if (index < itemVoices.Count && itemVoices[index] != null)
        {
            Play(itemVoices[index]);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (Audio_Source != null && clip != null)
        {
            Audio_Source.Clip = clip;
            Audio_Source.Play();
        }
    }
}

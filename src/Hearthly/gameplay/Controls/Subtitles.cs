using Hearthly.Platform;
using Hearthly.Platform.Audio;
using Hearthly.Shell.Audio;

namespace Hearthly.Gameplay.Controls;

/// <summary>
/// Shows the words of the spoken line playing now (the one started last, when two overlap) in a box of
/// its own, and hides the box when no line plays. It shows with the voice switched off too, and for a line
/// whose recording is missing, whose problem it writes to the log the first time the line plays.
/// </summary>
public sealed class Subtitles : Behaviour
{
    public SceneObject? box;
    public Platform.UI.Text? text;

    private string? _shown;

    protected override void OnStart() => VoiceSetting.Apply(Engine);

    protected override void OnAfterUpdate()
    {
        IReadOnlyList<AudioSource> sources = Engine.Audio.Sources;
        AudioSource? latest = null;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            AudioClip? clip = s.Clip;
            if (!s.IsPlaying || clip?.Caption == null || !s.IsActiveAndEnabled)
            {
                continue;
            }
            if (clip.Problem != null && !clip.ProblemReported)
            {
                clip.ProblemReported = true;
                Log.Error("Voice line " + clip.Name + " is silent: " + clip.Problem);
            }
            if (latest == null || s.PlaybackTime < latest.PlaybackTime)
            {
                latest = s;
            }
        }
        string? words = latest?.Clip?.Caption;
        if (ReferenceEquals(words, _shown))
        {
            return;
        }
        _shown = words;
        if (text != null && words != null)
        {
            text.Value = words;
        }
        box?.SetActive(words != null);
    }
}

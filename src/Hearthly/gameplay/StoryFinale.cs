using System.Numerics;
using Hearthly.Platform;
using Hearthly.Platform.UI;
using Hearthly.Shell;

namespace Hearthly.Gameplay;

/// <summary>
/// The ending after the day that ends the story (its <see cref="LevelFacts.endsStory"/>): the whole family hops
/// under falling stars to a happy jingle for a few seconds, then the menu opens on the level screen. A tap (or
/// Enter) ends it sooner, but only after <see cref="tapAfterSeconds"/>, so the tap that finished the day does not
/// skip it unseen.
/// </summary>
public sealed class StoryFinale : Behaviour
{
    /// <summary>The family's figures, hopping one after the other.</summary>
    public List<SceneObject> figures = new();

    /// <summary>The stars, drifting down the screen and starting over at the top.</summary>
    public List<SceneObject> stars = new();

    public float seconds = 8f;

    public float tapAfterSeconds = 2f;

    /// <summary>Seconds since the ending began; negative while it is not playing.</summary>
    public float shownFor = -1f;

    private readonly List<Vector2> _homes = new();

    public bool IsPlaying => shownFor >= 0f;

    /// <summary>Starts the ending over whatever is on the screen.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        _homes.Clear();
        foreach (SceneObject figure in figures)
        {
            _homes.Add(figure.GetComponent<UiRect>()?.Offset ?? Vector2.Zero);
        }
        foreach (SceneObject star in stars)
        {
            _homes.Add(star.GetComponent<UiRect>()?.Offset ?? Vector2.Zero);
        }
        shownFor = 0f;
        SceneObject.SetActive(true);
        DirectorSound.PlayEndSound(complete: true);
        Log.Info("The story's ending");
    }

    /// <summary>The full-screen button under the family: ends the ending once it has been seen a little.</summary>
    public void Tap()
    {
        if (IsPlaying && shownFor >= tapAfterSeconds)
        {
            Finish();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }
        shownFor += Time.DeltaTime;
        if (shownFor >= seconds)
        {
            Finish();
            return;
        }
        for (int i = 0; i < figures.Count; i++)
        {
            float hop = MathF.Abs(MathF.Sin(shownFor * 5f + i * 0.8f)) * 40f;
            Place(figures[i], _homes[i] + new Vector2(0f, -hop));
        }
        for (int i = 0; i < stars.Count; i++)
        {
            // UI offsets grow downwards: each star falls 120 px a second and wraps round within 720 px.
            Vector2 home = _homes[figures.Count + i];
            float fall = (shownFor * 120f + i * 97f) % 720f;
            Place(stars[i], new Vector2(home.X + MathF.Sin(shownFor * 2f + i) * 20f, home.Y + fall));
        }
    }

    private static void Place(SceneObject obj, Vector2 offset)
    {
        UiRect? rect = obj.GetComponent<UiRect>();
        if (rect != null)
        {
            rect.Offset = offset;
        }
    }

    private void Finish()
    {
        shownFor = -1f;
        DirectorSound.StopEndSound();
        Engine.Prefs.SetInt(PrefKeys.GoToLevels, 1);
        Engine.Scenes.LoadScene(Gameplay_Script_Handler.MenuScene);
    }
}

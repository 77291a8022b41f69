using Hearthly.Platform;

namespace Hearthly.Frontend;

/// <summary>The paging and lock steps the two carousels (characters, house models) share.</summary>
internal static class CarouselPaging
{
    /// <summary>After the shown position changed from <paramref name="before"/> to <paramref name="shown"/>.</summary>
    public static void Turn(Behaviour chooser, List<SceneObject> models, int shown, int before, SceneObject? next, SceneObject? previous)
    {
        previous?.SetActive(shown > 0);
        next?.SetActive(shown < models.Count - 1);
        switch (chooser)
        {
            case CharacterSelection c:
                c.check_locks_selection();
                break;
            case house_selection h:
                h.check_locks_selection();
                break;
        }
        if (shown >= 0 && shown < models.Count)
        {
            models[shown].SetActive(true);
        }
        if (before >= 0 && before < models.Count && before != shown)
        {
            models[before].SetActive(false);
        }
    }

    /// <summary>The lock test of the shown model: open models offer select, locked ones the video.</summary>
    public static void CheckLock(Engine engine, string key, int shown, List<SceneObject> locks, SceneObject? select, SceneObject? video)
    {
        if (engine.Prefs.GetInt(key, 0) == 1)
        {
            if (shown != 0 && shown - 1 < locks.Count)
            {
                locks[shown - 1].SetActive(false);
            }
            select?.SetActive(true);
            video?.SetActive(false);
        }
        else
        {
            select?.SetActive(false);
            video?.SetActive(true);
        }
    }
}

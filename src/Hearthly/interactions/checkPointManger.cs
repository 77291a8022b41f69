using Hearthly.Gameplay;
using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// The bike course's count of rings passed. Once the last of its <see cref="rings"/> is passed, the course is
/// done: it reports the day's task (the director's next message) and shows <see cref="whenDone"/>.
/// </summary>
public sealed class checkPointManger : Behaviour
{
    public int currentCheckpoint;

    /// <summary>How many rings make the course; 0 only counts.</summary>
    public int rings;

    /// <summary>What the finished course brings out (the bubble part).</summary>
    public List<SceneObject> whenDone = new();

    public void NextCheckpoint()
    {
        currentCheckpoint++;
        Log.Info("Function called from the script Check Point Manager");
        if (rings <= 0 || currentCheckpoint != rings)
        {
            return;
        }
        foreach (SceneObject shown in whenDone)
        {
            shown?.SetActive(true);
        }
        Gameplay_Script_Handler? director = Gameplay_Script_Handler.gsh;
        director?.taskHandler(director.selectedLevel_Prefs);
    }
}

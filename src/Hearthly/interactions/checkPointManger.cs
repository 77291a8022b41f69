using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>The bike course's count of rings passed. It only counts; what the day does next is up to the rings.</summary>
public sealed class checkPointManger : Behaviour
{
    public int currentCheckpoint;

    public void NextCheckpoint()
    {
        currentCheckpoint++;
        Log.Info("Function called from the script Check Point Manager");
    }
}

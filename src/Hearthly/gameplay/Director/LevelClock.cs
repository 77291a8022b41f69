namespace Hearthly.Gameplay;

/// <summary>
/// The level clock: the <see cref="TimeScript"/> on the director's own object. It runs from the objective's OK
/// with the day's time (counting only while she can move) and stops where it stands when the day ends, so the result screens show the time as it stood instead of a
/// clock running on below zero, and when the mother walks on from the car.
/// </summary>
internal sealed class LevelClock
{
    private readonly Gameplay_Script_Handler _director;

    public LevelClock(Gameplay_Script_Handler director)
    {
        _director = director;
    }

    /// <summary>Starts the clock with the day's own time when it has one (<paramref name="seconds"/> above 0).</summary>
    public void Start(float seconds)
    {
        TimeScript? timer = _director.GetComponent<TimeScript>();
        if (timer != null && seconds > 0f)
        {
            timer.SetTime(seconds);
        }
        SetRunning(true);
    }

    public void Stop() => SetRunning(false);

    private void SetRunning(bool running)
    {
        TimeScript? timer = _director.GetComponent<TimeScript>();
        if (timer != null)
        {
            timer.Enabled = running;
        }
    }
}

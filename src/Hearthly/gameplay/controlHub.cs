namespace Hearthly.Gameplay;

/// <summary>
/// What the bike controls ask for this moment. The director's pedal, brake and steering buttons write it;
/// the bike reads it and reports back whether a stunt is running and whether the rider crashed.
/// A class, so the bike and the director share one record.
/// </summary>
public sealed class controlHub
{
    public float Vertical;
    public float Horizontal;
    public float VerticalMassShift;
    public float HorizontalMassShift;
    public bool ESPMode;
    public bool rearBrakeOn;
    public bool restartBike;
    public bool fullRestartBike;
    public bool reverse;
    public bool inStunt;
    public float bikeSpeed;
    public bool crashed;
}

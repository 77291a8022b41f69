using Hearthly.Platform;

namespace Hearthly.Tests.Support;

/// <summary>Steps an engine by hand: a number of frames, game seconds, or until a condition holds.</summary>
internal abstract class SteppedEngine
{
    protected SteppedEngine(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    /// <summary>Real seconds per frame; 1/50 makes waits of 0.02 s multiples land exactly on frames.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        double end = Engine.Time.GameTime + seconds - 1e-9;
        while (Engine.Time.GameTime < end)
        {
            Engine.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds and returns the game time it took; fails after a limit.</summary>
    public double SecondsUntil(Func<bool> condition, double limit = 120)
    {
        double start = Engine.Time.GameTime;
        while (!condition())
        {
            Engine.RunFrame(FrameSeconds);
            if (Engine.Time.GameTime - start > limit)
            {
                throw new Xunit.Sdk.XunitException($"condition not met within {limit} s of game time");
            }
        }
        return Engine.Time.GameTime - start;
    }

    public int Count(string message) => Engine.Log.Entries.Count(e => e.Message == message);

    public bool Logged(string message) => Count(message) > 0;
}

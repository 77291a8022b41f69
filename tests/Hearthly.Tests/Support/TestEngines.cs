/*
 * Steps an engine in fixed frames of 1/60 second, so engine time in a test follows the number of
 * frames and not the clock.
 */
using Hearthly.Platform;
using Hearthly.Platform.Scenes;

namespace Hearthly.Tests.Support;

internal static class TestEngines
{
    public const double Frame = 1.0 / 60;

    public static Engine Create(ISceneBuilder? scenes = null) => new(new EngineOptions { Scenes = scenes });

    public static void Run(this Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(Frame);
        }
    }

    /// <summary>Runs frames until a condition holds; fails after a generous number of frames.</summary>
    public static int RunUntil(this Engine engine, Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Checked before each frame, so a condition that already holds returns 0 with no frame
            // run.
            if (condition())
            {
                return i;
            }
            engine.RunFrame(Frame);
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {maxFrames} frames");
    }
}

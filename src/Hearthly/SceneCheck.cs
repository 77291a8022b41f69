/*
 * Checks the scene files with only assets and a scene library, no engine or backend, and returns 0
 * with a summary or 1 with the SceneFileException's message.
 */
using Hearthly.Platform.SceneFiles;

namespace Hearthly;

/// <summary>--check-scenes: reads and checks every scene file of the build list.</summary>
public static class SceneCheck
{
    public static int Run(TextWriter output, TextWriter errors, string? scenesRoot = null)
    {
        try
        {
            SceneFileLibrary library = GameBootstrap.CreateSceneLibrary(GameBootstrap.CreateAssets(), scenesRoot);
            library.CheckAll();
            // Files shared between scenes count once: A, B and B, C make 3.
            int files = Enumerable.Range(0, library.SceneCount).SelectMany(library.FilesOf).Distinct().Count();
            output.WriteLine($"scenes ok: {library.SceneCount} scenes, {files} files");
            return 0;
        }
        catch (SceneFileException ex)
        {
            errors.WriteLine(ex.Message);
            return 1;
        }
    }
}

/*
 * Builds one large scene twice, in steps and at once, and compares the two results. The scene text
 * is generated, written into a temporary scenes folder by the fixture and read by a library over
 * that folder. The same library and engine serve both builds, so any difference comes from the way
 * of building.
 */
using System.Text;
using Hearthly.Platform;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Tests.SceneFiles;

public sealed class SteppedBuildTests : IDisposable
{
    private readonly SceneFolderFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    /// <summary>Three rooms of 300 behaviours each: too much for one share of a frame.</summary>
    private static string BigScene()
    {
        var yaml = new StringBuilder("objects:\n");
        for (int room = 0; room < 3; room++)
        {
            yaml.Append("  - name: Room").Append(room).Append("\n    children:\n");
            for (int i = 0; i < 300; i++)
            {
                yaml.Append("      - {name: Thing").Append(i).Append(", components: {FixtureBehaviour: {count: ").Append(i).Append("}}}\n");
            }
        }
        return yaml.ToString();
    }

    [Fact]
    public void ABigSceneIsBuiltInSeveralSharesThatEndInTheSameObjectsAsABuildAtOnce()
    {
        SceneFileLibrary library = _scenes.Library(BigScene());
        var engine = new Engine(new EngineOptions { Scenes = library });
        // ToList runs the lazy sequence to its end, so the build is finished before the asserts
        // look at it.
        var steps = library.BuildInSteps(engine, 0).ToList();

        Assert.True(steps.Count >= 4, $"{steps.Count} steps");
        // A step that is not the last yields null; the last yields the root objects.
        Assert.All(steps.SkipLast(1), Assert.Null);
        IReadOnlyList<SceneObject> roots = steps[^1]!;
        IReadOnlyList<SceneObject> atOnce = library.Build(engine, 0);
        Assert.Equal(atOnce.Select(r => r.Name), roots.Select(r => r.Name));
        // Room 2 is the last root and child 299 its last thing, written with count 299.
        Assert.Equal(299, roots[2].Transform.GetChild(299).SceneObject.GetComponent<FixtureBehaviour>()!.count);
    }
}

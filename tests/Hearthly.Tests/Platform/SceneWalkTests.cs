/*
 * Builds a small scene, finds its audio listeners twice with one list, and requires the second
 * search to allocate no managed memory on the calling thread.
 */
using Hearthly.Platform;
using Hearthly.Platform.Audio;

namespace Hearthly.Tests.Platform;

/// <summary>Finding components through the scene allocates nothing: the window looks up the audio listeners a few times a second.</summary>
public sealed class SceneWalkTests
{
    [Fact]
    public void Finding_every_listener_of_a_scene_allocates_nothing()
    {
        var engine = new Engine();
        for (int r = 0; r < 3; r++)
        {
            Transform parent = engine.CreateObject("Room").Transform;
            for (int depth = 0; depth < 4; depth++)
            {
                engine.CreateObject("Side", parent);
                parent = engine.CreateObject("Shelf", parent).Transform;
            }
            parent.SceneObject.AddComponent<AudioListener>();
        }
        var found = new List<AudioListener>();
        // This first search grows the list to hold three entries. `Clear` keeps that capacity, so
        // the measured search pays for the walk and not for a larger list.
        engine.FindAll(found);
        Assert.Equal(3, found.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        found.Clear();
        engine.FindAll(found);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, found.Count);
    }
}

using Hearthly.Platform;
using Hearthly.Platform.Motion;
using Hearthly.Platform.Physics;

namespace Hearthly.Interactions;

/// <summary>
/// Swaps groups of objects when the player walks in: everything in <see cref="object_off"/> goes off, then
/// everything in <see cref="object_on"/> comes on, each in list order. In the shop level (<see cref="level_shop"/>)
/// the "on" group is also switched on whenever this object is shown, so the shop's shelves are there at once.
/// </summary>
public sealed class objects_on_off : Behaviour
{
    public List<SceneObject> object_off = new();

    public List<SceneObject> object_on = new();

    public bool level_shop;

    protected override void OnEnabled()
    {
        if (level_shop)
        {
            SetAll(object_on, true);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerBodies.Is(other, PlayerBody.OnFoot))
        {
            return;
        }
        SetAll(object_off, false);
        SetAll(object_on, true);
    }

    private static void SetAll(List<SceneObject> objects, bool on)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            // A missing entry in the scene's list is skipped rather than stopping the rest of the swap.
            objects[i]?.SetActive(on);
        }
    }
}

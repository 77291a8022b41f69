using Hearthly.Platform;

namespace Hearthly.Interactions;

/// <summary>
/// Sets a day's scene: when its object is shown (the day's root comes on), puts <see cref="what"/> where this
/// object stands, turned the same way, and shows it. The family gathers round the breakfast table on one day and
/// round the barbecue on another; a carried dish starts on the counter it is picked up from.
/// </summary>
public sealed class PlaceHere : Behaviour
{
    public SceneObject? what;

    protected override void OnEnabled()
    {
        if (what == null || what.IsDestroyed)
        {
            return;
        }
        what.Transform.Position = Transform.Position;
        what.Transform.Rotation = Transform.Rotation;
        what.SetActive(true);
    }
}

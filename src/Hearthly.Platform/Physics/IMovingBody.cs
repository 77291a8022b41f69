namespace Hearthly.Platform.Physics;

/// <summary>
/// Marks a component that moves its object itself (a character or a car controller). Its colliders, like
/// those of a <see cref="Rigidbody"/>, get trigger and collision contacts.
/// </summary>
public interface IMovingBody
{
}

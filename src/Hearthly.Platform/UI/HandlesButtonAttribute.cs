namespace Hearthly.Platform.UI;

/// <summary>
/// Marks a component that acts on the <see cref="Button"/> of its own object in code (it reads the press,
/// or listens to the click), so that button does something without a bound operation. Scene files refuse
/// a button that neither has a binding nor sits beside such a component: a button that does nothing when
/// a child presses it is a fault of the scene.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class HandlesButtonAttribute : Attribute
{
}

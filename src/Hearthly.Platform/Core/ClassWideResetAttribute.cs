namespace Hearthly.Platform;

/// <summary>
/// Marks the static method that puts its class's class-wide (static) state back to how a fresh run starts.
/// Class-wide fields live for the whole process, across engines; every class that keeps a mutable one
/// declares such a method, and <see cref="ClassWideState.Reset"/> runs them all.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ClassWideResetAttribute : Attribute
{
}

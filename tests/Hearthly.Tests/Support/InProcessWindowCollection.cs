namespace Hearthly.Tests.Support;

/// <summary>
/// Tests that open raylib's window inside the test process: raylib allows one window per process, so they run
/// one at a time. They use the test run's own display; games in child processes get a display of their own
/// (<see cref="VirtualDisplay"/>), so these still run beside everything else.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindowCollection
{
    public const string Name = "InProcessWindow";
}

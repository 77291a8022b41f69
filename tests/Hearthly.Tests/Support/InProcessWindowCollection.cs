namespace Hearthly.Tests.Support;

/// <summary>
/// Tests that open raylib's window inside the test process: raylib allows one window per process, so they run
/// one at a time, on the test run's own display (games in child processes get a display of their own, see
/// <see cref="VirtualDisplay"/>). They run after the other collections, by themselves: opening the GL context
/// while dozens of test threads and child games load the machine now and then left raylib without its GL
/// functions, and the null call took the whole test process down.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "InProcessWindow";
}

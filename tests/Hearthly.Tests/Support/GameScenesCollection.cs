namespace Hearthly.Tests.Support;

/// <summary>
/// Every test that builds the game's own behaviours (its scenes, its scripts, <c>GameStatics</c>) belongs here:
/// they share the game's class-wide references (<c>gsh</c>, <c>msh</c>, <c>_instance</c> and friends), which live
/// for the whole process, so they run one at a time. They still run beside every other collection, which must
/// therefore never touch the game's classes: pure platform tests, child processes and window tests are fine.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameScenesCollection
{
    public const string Name = "GameScenes";
}

using System.Diagnostics;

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

    /// <summary>
    /// Called by the rigs before they start any game code. A test class outside the collection would race the
    /// game scenes only now and then; here it fails on its first run, naming the class.
    /// </summary>
    public static void Require()
    {
        // The test is the outermost frame of a test class: helpers, closures and async state machines are
        // nested in it or called from it.
        Type? test = new StackTrace().GetFrames()
            .Select(f => Outermost(f.GetMethod()?.DeclaringType))
            .LastOrDefault(t => t?.Assembly == typeof(GameScenesCollection).Assembly && t.GetMethods().Any(m => m.IsDefined(typeof(FactAttribute), true)));
        if (test == null)
        {
            throw new InvalidOperationException("game code started outside any test");
        }
        if (!test.GetCustomAttributesData().Any(a => a.AttributeType == typeof(CollectionAttribute) && Name.Equals(a.ConstructorArguments[0].Value)))
        {
            throw new InvalidOperationException($"{test.FullName} starts game code: add [Collection(GameScenesCollection.Name)] to it");
        }
    }

    private static Type? Outermost(Type? type)
    {
        while (type?.DeclaringType != null)
        {
            type = type.DeclaringType;
        }
        return type;
    }
}

using System.Reflection;
using Hearthly.Platform;

namespace Hearthly.Tests.Layers;

/// <summary>
/// The folders of the game and of the platform are layered: no folder uses one that uses it back, directly or
/// through others. A new cycle fails here with the uses that close it.
/// </summary>
public sealed class FolderCycleTests
{
    public static TheoryData<string> Assemblies => new() { "game", "platform" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void FoldersUseEachOtherOneWayOnly(string assembly)
    {
        FolderGraph graph = Graph(assembly);

        IReadOnlyList<string> cycles = graph.Cycles();

        Assert.True(cycles.Count == 0, $"folders of the {assembly} that use each other:{Environment.NewLine}"
            + string.Join(Environment.NewLine, cycles));
    }

    private static FolderGraph Graph(string assembly) => assembly switch
    {
        "game" => FolderGraph.Of(Assembly.Load("hearthly"), "Hearthly"),
        _ => FolderGraph.Of(typeof(Engine).Assembly, "Hearthly.Platform"),
    };
}

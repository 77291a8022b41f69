using System.Text.RegularExpressions;
using Hearthly.Platform.Rendering;

namespace Hearthly.Tests.Gameplay;

/// <summary>
/// docs/meshes-and-materials.md is where a level's author finds the names a MeshRenderer may use: it lists every
/// mesh and material the game registers, and nothing that is gone.
/// </summary>
[Collection(GameScenesCollection.Name)]
public sealed partial class MeshAndMaterialNamesTests
{
    [Theory]
    [InlineData(typeof(Mesh), "Meshes")]
    [InlineData(typeof(Material), "Materials")]
    public void ThePageListsEveryRegisteredNameAndNoOther(Type kind, string section)
    {
        var registered = GameBootstrap.CreateAssets().NamesOf(kind).ToHashSet(StringComparer.Ordinal);
        HashSet<string> listed = ListedNames(section);

        string[] missing = registered.Except(listed).Order(StringComparer.Ordinal).ToArray();
        string[] gone = listed.Except(registered).Order(StringComparer.Ordinal).ToArray();
        Assert.True(missing.Length == 0, $"the page's {section} lack: {string.Join(' ', missing)}");
        Assert.True(gone.Length == 0, $"the page's {section} list names nothing registers: {string.Join(' ', gone)}");
    }

    // The names in backticks at the start of each table row of the page's section.
    private static HashSet<string> ListedNames(string section)
    {
        string page = File.ReadAllText(Path.Combine(GameScenes.ScriptsFolder, "..", "..", "docs", "meshes-and-materials.md"));
        int start = page.IndexOf("\n## " + section + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"the page has no section \"## {section}\"");
        int end = page.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        string text = end < 0 ? page[start..] : page[start..end];
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (string row in text.Split('\n').Where(r => r.StartsWith("| `", StringComparison.Ordinal)))
        {
            string first = row.Split('|')[1];
            foreach (Match m in NameInBackticks().Matches(first))
            {
                names.Add(m.Groups[1].Value);
            }
        }
        return names;
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex NameInBackticks();
}

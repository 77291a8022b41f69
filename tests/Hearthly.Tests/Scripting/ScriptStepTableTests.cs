using System.Text.RegularExpressions;
using Hearthly.Platform;
using Hearthly.Platform.Hosting;
using Hearthly.Platform.Scripting;

namespace Hearthly.Tests.Scripting;

/// <summary>
/// The README's table of script steps is where a script's author looks a step up: it names every step the runner
/// knows, and none that it does not.
/// </summary>
public sealed partial class ScriptStepTableTests
{
    [Fact]
    public void TheReadmeTableNamesEveryStepTheRunnerKnowsAndNoOther()
    {
        var runner = new ScriptRunner(TestEngines.Create(), new HeadlessBackend(), "none.txt", "", [typeof(Engine).Assembly]);
        var known = runner.Verbs.ToHashSet(StringComparer.Ordinal);
        HashSet<string> listed = ListedSteps();

        string[] missing = known.Except(listed).Order(StringComparer.Ordinal).ToArray();
        string[] gone = listed.Except(known).Order(StringComparer.Ordinal).ToArray();
        Assert.True(missing.Length == 0, $"the README's step table lacks: {string.Join(' ', missing)}");
        Assert.True(gone.Length == 0, $"the README's step table lists steps the runner does not know: {string.Join(' ', gone)}");
    }

    // The first word of each step in backticks in the first cell of the rows of "Automation scripts".
    private static HashSet<string> ListedSteps()
    {
        string readme = File.ReadAllText(Path.Combine(GameScenes.ScriptsFolder, "..", "..", "README.md"));
        int start = readme.IndexOf("\n## Automation scripts", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no \"Automation scripts\" section");
        int end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        string section = end < 0 ? readme[start..] : readme[start..end];
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in section.Split('\n'))
        {
            if (!line.StartsWith("| `", StringComparison.Ordinal))
            {
                continue;
            }
            // A `\|` inside a cell is an escaped bar (`on\|off`), not the cell's end.
            string firstCell = CellBorder().Split(line)[1];
            foreach (Match m in StepName().Matches(firstCell))
            {
                listed.Add(m.Groups[1].Value);
            }
        }
        return listed;
    }

    [GeneratedRegex(@"(?<!\\)\|")]
    private static partial Regex CellBorder();

    [GeneratedRegex(@"`([a-z][a-z-]*)")]
    private static partial Regex StepName();
}

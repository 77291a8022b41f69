/*
 * Feeds the scene loader files that it must refuse and checks how it refuses them. Write puts the
 * build list, a file outside the root and the case's own files in place; the test then opens the
 * library, runs CheckAll and compares the exception's file, line and reason with the row in
 * HostileFiles. A row and its case in Write share a name and must change together, because the
 * expected line is counted in the text that Write makes.
 */
using System.Globalization;
using System.Text;
using Hearthly.Platform.SceneFiles;

namespace Hearthly.Tests.SceneFiles;

/// <summary>
/// Scene files made to crash, hang or exhaust the game: each is refused with the file, the line and the
/// reason, and nothing outside the scenes folder is read.
/// </summary>
public sealed class HostileSceneFileTests : IDisposable
{
    private const string Holder = "objects:\n  - name: A\n    components:\n      FixtureBehaviour:\n";

    private readonly SceneFolderFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    /// <summary>
    /// The columns are the case's name, the file and line to be blamed and a part of the reason.
    /// The blame goes to the place where a limit is passed, which may be in an included file
    /// instead of main.yaml.
    /// </summary>
    public static TheoryData<string, string, int, string> HostileFiles => new()
    {
        { "flow lists 20,000 deep", "main.yaml", 5, "nest more than 64 deep" },
        { "flow maps 20,000 deep as objects", "main.yaml", 1, "nest more than 64 deep" },
        { "objects 60 deep through an include", "deep.yaml", 38, "children of children more than 48 deep" },
        { "a line break inside a flow list", "main.yaml", 6, "not valid YAML: the reader stopped here" },
        { "a flow list left open", "main.yaml", 3, "not valid YAML: While parsing a flow sequence, did not find expected ',' or ']'" },
        { "include of /dev/zero", "main.yaml", 3, "`/dev/zero` is not a file of the scenes folder" },
        { "include of a file beside the scenes folder", "main.yaml", 3, "`../outside.yaml` leads out of the scenes folder" },
        { "uses of /etc/passwd", "main.yaml", 1, "`/etc/passwd` is not a file of the scenes folder" },
        { "include of a link to /dev/zero", "main.yaml", 3, "`zero.yaml` is a link that leads out of the scenes folder" },
        { "include through a folder link to outside", "main.yaml", 3, "`up/outside.yaml` is a link that leads out of the scenes folder" },
        { "include of links that point at each other", "main.yaml", 3, "more than 40 symbolic links" },
        { "a file over 1 MB", "big.yaml", 1, "larger than the 1 MB a scene file may have" },
        { "an empty file", "empty.yaml", 1, "the file is empty" },
        { "a scene of the build list outside the folder", "build.yaml", 3, "`../outside.yaml` leads out of the scenes folder" },
        { "an alias bomb", "main.yaml", 1, "`&a`: scene files use no anchors" },
        { "an anchor", "main.yaml", 3, "`&x`: scene files use no anchors" },
        { "an alias", "main.yaml", 3, "`*x`: scene files use no aliases" },
        { "a template bomb", "main.yaml", 3, "more than 20,000 objects once its templates and includes are expanded" },
        { "a field value bomb", "main.yaml", 5, "more than 1,000,000 field values" },
        { "templates of templates 100 deep", "main.yaml", 48, "templates are made of other templates more than 16 deep" },
        { "includes of includes 30 deep", "chain15.yaml", 2, "files include or use other files more than 16 deep" },
        { "a whole number too large for its field", "main.yaml", 5, "expected a whole number that fits a Int32, found `99999999999`" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AHostileSceneIsRefusedWithFileLineAndReason(string hostile, string file, int line, string reason)
    {
        Write(hostile);

        var ex = Assert.Throws<SceneFileException>(() => _scenes.Open().CheckAll());

        Assert.Equal((file, line), (ex.File, ex.Line));
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
        Assert.StartsWith($"{file}:{line}: ", ex.Message, StringComparison.Ordinal);
    }

    private void Write(string hostile)
    {
        // Written before the switch so that a case can overwrite it, as the one about the build
        // list does.
        _scenes.Write(SceneFileLibrary.BuildListFile, "scenes:\n  - main.yaml\n");
        // This file really exists, so that a case that reaches for it is not refused merely
        // because nothing is there.
        File.WriteAllText(Path.Combine(_scenes.Outside, "outside.yaml"), "objects:\n  - name: Secret\n");
        switch (hostile)
        {
            case "flow lists 20,000 deep":
                // Code that calls itself once for each level could run out of stack here, and .NET
                // cannot catch a stack overflow, so the depth has to be refused before that.
                _scenes.Write("main.yaml", Holder + "        lines: " + new string('[', 20_000) + new string(']', 20_000) + "\n");
                break;
            case "flow maps 20,000 deep as objects":
                _scenes.Write("main.yaml", "objects: " + Repeat("[{name: A, children: ", 10_000) + "[]" + Repeat("}]", 10_000) + "\n");
                break;
            case "objects 60 deep through an include":
                _scenes.Write("main.yaml", Nested(30, "      - include: deep.yaml\n"));
                _scenes.Write("deep.yaml", Nested(30, string.Empty));
                break;
            case "a line break inside a flow list":
                _scenes.Write("main.yaml", Holder + "        lines: [one,\ntwo]\n");
                break;
            case "a flow list left open":
                _scenes.Write("main.yaml", "objects:\n  - name: [A\n");
                break;
            case "include of /dev/zero":
                _scenes.Write("main.yaml", "objects:\n  - name: A\n  - include: /dev/zero\n");
                break;
            case "include of a file beside the scenes folder":
                _scenes.Write("main.yaml", "objects:\n  - name: A\n  - include: ../outside.yaml\n");
                break;
            case "uses of /etc/passwd":
                _scenes.Write("main.yaml", "uses: [/etc/passwd]\nobjects:\n  - name: A\n");
                break;
            case "include of a link to /dev/zero":
                // Reading /dev/zero never comes to an end; the link gives it an ordinary name
                // inside the folder, so a check of the name alone would not stop it.
                File.CreateSymbolicLink(Path.Combine(_scenes.Root, "zero.yaml"), "/dev/zero");
                _scenes.Write("main.yaml", "objects:\n  - name: A\n  - include: zero.yaml\n");
                break;
            case "include through a folder link to outside":
                // A relative target is taken from the folder that holds the link, so up leads to
                // the parent of the scenes root although the included path has no dots before its
                // slash.
                Directory.CreateSymbolicLink(Path.Combine(_scenes.Root, "up"), "..");
                _scenes.Write("main.yaml", "objects:\n  - name: A\n  - include: up/outside.yaml\n");
                break;
            case "include of links that point at each other":
                File.CreateSymbolicLink(Path.Combine(_scenes.Root, "ping.yaml"), "pong.yaml");
                // Each link leads to the other, so following them never reaches a file and only a
                // limit on the steps ends it.
                File.CreateSymbolicLink(Path.Combine(_scenes.Root, "pong.yaml"), "ping.yaml");
                _scenes.Write("main.yaml", "objects:\n  - name: A\n  - include: ping.yaml\n");
                break;
            case "a file over 1 MB":
                _scenes.Write("main.yaml", "objects:\n  - name: A\n  - include: big.yaml\n");
                // The padding is a YAML comment and the rest is a plain empty scene, so the size,
                // a little over 1,048,576 bytes, is the reason left to refuse it.
                _scenes.Write("big.yaml", "# " + new string('x', 1024 * 1024) + "\nobjects: []\n");
                break;
            case "an empty file":
                _scenes.Write("main.yaml", "objects:\n  - name: A\n  - include: empty.yaml\n");
                _scenes.Write("empty.yaml", string.Empty);
                break;
            case "a scene of the build list outside the folder":
                _scenes.Write(SceneFileLibrary.BuildListFile, "scenes:\n  - main.yaml\n  - ../outside.yaml\n");
                _scenes.Write("main.yaml", "objects:\n  - name: A\n");
                break;
            case "an alias bomb":
                var bomb = new StringBuilder("a: &a [x, x, x, x, x, x, x, x, x, x]\n");
                for (char c = 'b'; c <= 'j'; c++)
                {
                    string prev = ((char)(c - 1)).ToString();
                    bomb.Append(CultureInfo.InvariantCulture, $"{c}: &{c} [{string.Join(", ", Enumerable.Repeat("*" + prev, 10))}]\n");
                }
                _scenes.Write("main.yaml", bomb + "objects:\n  - name: A\n    components:\n      FixtureBehaviour: {lines: *j}\n");
                break;
            case "an anchor":
                _scenes.Write("main.yaml", "objects:\n  - name: A\n    id: &x a\n");
                break;
            case "an alias":
                _scenes.Write("main.yaml", "objects:\n  - name: A\n    id: *x\n");
                break;
            case "a template bomb":
                _scenes.Write("main.yaml", TemplateBomb());
                break;
            case "a field value bomb":
                // 600 uses of 2,000 values make 1,200,000, over the limit for values, while 600
                // objects stay far below the 20,000 allowed.
                _scenes.Write("main.yaml", "templates:\n  Big:\n    name: Big\n    components:\n      FixtureBehaviour: {lines: ["
                    + string.Join(", ", Enumerable.Repeat("x", 2000)) + "]}\nobjects:\n" + Repeat("  - use: Big\n", 600));
                break;
            case "templates of templates 100 deep":
                var chain = new StringBuilder("templates:\n");
                for (int i = 0; i < 100; i++)
                {
                    chain.Append(CultureInfo.InvariantCulture, $"  T{i}:\n    use: T{i + 1}\n    name: T{i}\n");
                }
                chain.Append("  T100:\n    name: Last\nobjects:\n  - use: T0\n");
                _scenes.Write("main.yaml", chain.ToString());
                break;
            case "includes of includes 30 deep":
                _scenes.Write("main.yaml", "objects:\n  - include: chain0.yaml\n");
                for (int i = 0; i < 30; i++)
                {
                    _scenes.Write($"chain{i}.yaml", $"objects:\n  - include: chain{i + 1}.yaml\n");
                }
                _scenes.Write("chain30.yaml", "objects:\n  - name: End\n");
                break;
            case "a whole number too large for its field":
                // The largest Int32 is 2,147,483,647, so these eleven digits cannot fit.
                _scenes.Write("main.yaml", Holder + "        count: 99999999999\n");
                break;
            default:
                throw new ArgumentException(hostile);
        }
    }

    private static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    /// <summary>An object <paramref name="depth"/> children deep, with <paramref name="innermost"/> as the last children list.</summary>
    private static string Nested(int depth, string innermost)
    {
        var text = new StringBuilder("objects:\n");
        string indent = "  ";
        for (int i = 0; i < depth; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{indent}- name: Level{i}\n{indent}  children:\n");
            indent += "    ";
        }
        // A given innermost text begins with six spaces, which are swapped for the indent reached
        // here, so that it becomes a child of the last level.
        text.Append(innermost.Length == 0 ? $"{indent}- name: Bottom\n" : innermost.Replace("      ", indent, StringComparison.Ordinal));
        return text.ToString();
    }

    /// <summary>Ten templates, each made of ten of the one before: a few lines that stand for ten billion objects.</summary>
    private static string TemplateBomb()
    {
        var text = new StringBuilder("templates:\n  T0:\n    name: Leaf\n");
        // T9 stands for 10^9 leaves and the boxes around them. A chain of ten templates is within
        // the limit of 16, so it is the count of objects that must stop it.
        for (int i = 1; i <= 9; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"  T{i}:\n    name: Box{i}\n    children:\n");
            text.Append(Repeat($"      - use: T{i - 1}\n", 10));
        }
        return text + "objects:\n  - use: T9\n";
    }
}

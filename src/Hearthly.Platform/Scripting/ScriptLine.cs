/*
 * Turns the text of a script into steps, one for each line that holds anything besides blanks and
 * a comment. Parse cuts the text into lines and hands each to Tokenize, which fills two lists in
 * step: the tokens and whether each was quoted. The first token becomes the verb and the rest the
 * arguments. A quoted text left open stops the whole parse with a ScriptFailureException, so no
 * steps are returned.
 */
using System.Text;

namespace Hearthly.Platform.Scripting;

/// <summary>One step of a script: its verb and arguments, quoted texts unescaped ("\n" is a line break).</summary>
public sealed class ScriptLine
{
    private ScriptLine(int number, string verb, List<string> args, List<bool> quoted)
    {
        Number = number;
        Verb = verb;
        Args = args;
        Quoted = quoted;
    }

    public int Number { get; }

    public string Verb { get; }

    public IReadOnlyList<string> Args { get; }

    /// <summary>Whether each argument was a quoted text.</summary>
    public IReadOnlyList<bool> Quoted { get; }

    public static List<ScriptLine> Parse(string text, string file)
    {
        var lines = new List<ScriptLine>();
        string[] raw = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var tokens = new List<string>();
            var quoted = new List<bool>();
            Tokenize(raw[i], file, i + 1, tokens, quoted);
            if (tokens.Count > 0)
            {
                // Both lists drop their first entry, so Quoted[k] still describes Args[k]. The
                // number counts blank and comment lines too, so failures point at the line in the
                // script.
                lines.Add(new ScriptLine(i + 1, tokens[0], tokens.Skip(1).ToList(), quoted.Skip(1).ToList()));
            }
        }
        return lines;
    }

    private static void Tokenize(string line, string file, int number, List<string> tokens, List<bool> quoted)
    {
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            // Only a `#` where a token would start opens a comment: `a#b` stays one token.
            if (c == '#')
            {
                return;
            }
            var sb = new StringBuilder();
            if (c == '"')
            {
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char d = line[i];
                    if (d == '\\' && i + 1 < line.Length)
                    {
                        char e = line[i + 1];
                        // Any other escaped character stands for itself, which is how `\"` and
                        // `\\` put a quote or a backslash in the text.
                        sb.Append(e switch { 'n' => '\n', 't' => '\t', _ => e });
                        i += 2;
                        continue;
                    }
                    if (d == '"')
                    {
                        closed = true;
                        i++;
                        break;
                    }
                    sb.Append(d);
                    i++;
                }
                if (!closed)
                {
                    throw new ScriptFailureException(file, number, "a quoted text is not closed");
                }
                // Added even when empty, so `""` counts as an argument.
                tokens.Add(sb.ToString());
                quoted.Add(true);
                continue;
            }
            // A bare token runs to the next blank, but keeps quoted parts inside brackets: @Class.op("a b").
            int depth = 0;
            bool inQuote = false;
            while (i < line.Length && (inQuote || depth > 0 || !char.IsWhiteSpace(line[i])))
            {
                char d = line[i];
                if (d == '"')
                {
                    inQuote = !inQuote;
                }
                else if (!inQuote && (d == '(' || d == '['))
                {
                    depth++;
                }
                else if (!inQuote && (d == ')' || d == ']'))
                {
                    depth--;
                }
                sb.Append(d);
                i++;
            }
            tokens.Add(sb.ToString());
            quoted.Add(false);
        }
    }
}

using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// The YAML reader's events, checked as they come: lists and maps nest at most
/// <see cref="SceneFileLimits.MaxNesting"/> deep (the node tree is built recursively, so deeper input
/// would overflow the stack), and anchors and aliases are refused (one alias can stand for a whole tree,
/// and aliases of aliases multiply a small file into more objects than memory holds; templates are the
/// way to reuse a piece of a scene).
/// </summary>
internal sealed class BoundedYamlParser : IParser
{
    private readonly Scanner _scanner;
    private readonly Parser _parser;
    private readonly string _file;
    private int _depth;

    public BoundedYamlParser(TextReader text, string file)
    {
        _scanner = new Scanner(text);
        _parser = new Parser(_scanner);
        _file = file;
    }

    public ParsingEvent? Current => _parser.Current;

    /// <summary>Where the reader has got to: the best line to name when it stops with an error of its own.</summary>
    public Mark Position => _scanner.CurrentPosition;

    public bool MoveNext()
    {
        if (!_parser.MoveNext())
        {
            return false;
        }
        switch (_parser.Current)
        {
            case AnchorAlias alias:
                throw Refuse(alias, $"`*{alias.Value}`: scene files use no aliases (use a template to repeat a piece of a scene)");
            case NodeEvent node when !node.Anchor.IsEmpty:
                throw Refuse(node, $"`&{node.Anchor}`: scene files use no anchors (use a template to repeat a piece of a scene)");
        }
        if (_parser.Current is MappingStart or SequenceStart)
        {
            _depth++;
            if (_depth > SceneFileLimits.MaxNesting)
            {
                throw Refuse(_parser.Current, $"lists and maps nest more than {SceneFileLimits.MaxNesting} deep here");
            }
        }
        else if (_parser.Current is MappingEnd or SequenceEnd)
        {
            _depth--;
        }
        return true;
    }

    private SceneFileException Refuse(ParsingEvent at, string problem) => new(_file, (int)at.Start.Line, problem);
}

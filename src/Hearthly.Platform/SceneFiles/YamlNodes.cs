using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>Reading the plain shapes of a scene file's nodes, each misfit a <see cref="SceneFileException"/> at its line.</summary>
internal static class YamlNodes
{
    /// <summary>The value under a key of a map, or null when the map has no such key.</summary>
    public static YamlNode? Get(YamlMappingNode map, string key)
    {
        foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
        {
            if (kv.Key is YamlScalarNode s && s.Value == key)
            {
                return kv.Value;
            }
        }
        return null;
    }

    public static IEnumerable<YamlNode> AsSequence(YamlNode node, string file) =>
        node as YamlSequenceNode ?? throw Error(file, node, "expected a list");

    public static string Scalar(YamlNode node, string file) =>
        node is YamlScalarNode s && s.Value != null ? s.Value : throw Error(file, node, "expected a single value");

    public static bool Bool(YamlNode node, string file) =>
        Scalar(node, file) switch
        {
            "true" => true,
            "false" => false,
            string other => throw Error(file, node, $"expected true or false, found `{other}`"),
        };

    public static int Line(YamlNode node) => (int)node.Start.Line;

    public static SceneFileException Error(string file, YamlNode node, string problem) =>
        new(file, (int)node.Start.Line, problem);
}

using Hearthly.Platform.Binding;
using YamlDotNet.RepresentationModel;
using static Hearthly.Platform.SceneFiles.YamlNodes;

namespace Hearthly.Platform.SceneFiles;

/// <summary>The templates a scene can use, by name, from its own file and every file it uses; a name is defined once.</summary>
internal sealed class TemplateLibrary
{
    private readonly Dictionary<string, (YamlMappingNode Node, string File)> _templates = new(StringComparer.Ordinal);

    /// <summary>Adds the templates of a file's <c>templates:</c> map; the same map met again adds nothing new.</summary>
    public void Add(YamlNode node, string file)
    {
        if (node is not YamlMappingNode map)
        {
            throw Error(file, node, "`templates:` must be a map of template names to objects");
        }
        foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
        {
            string name = Scalar(kv.Key, file);
            if (kv.Value is not YamlMappingNode body)
            {
                throw Error(file, kv.Value, $"template `{name}` must be a map");
            }
            if (_templates.TryGetValue(name, out var existing) && !ReferenceEquals(existing.Node, body))
            {
                throw Error(file, kv.Key, $"template `{name}` is already defined in {existing.File}:{existing.Node.Start.Line}");
            }
            _templates[name] = (body, file);
        }
    }

    /// <summary>The template a <c>use:</c> names, with the file it was defined in.</summary>
    public (YamlMappingNode Node, string File) Find(string name, string file, YamlNode use) =>
        _templates.TryGetValue(name, out var template)
            ? template
            : throw Error(file, use, $"unknown template `{name}`" + Suggest.DidYouMean(name, _templates.Keys));
}

using YamlDotNet.RepresentationModel;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// Templates and includes repeat what they hold, so a small file can stand for a huge scene: the
/// expanded objects and values are counted as they are made, and the scene is refused past the limits.
/// </summary>
internal sealed class ExpansionBudget
{
    // A template's value node is met again at every use; its size is worked out once.
    private readonly Dictionary<YamlNode, int> _valueSizes = new(ReferenceEqualityComparer.Instance);
    private int _objects;
    private long _values;

    public void CountObject(string file, int line)
    {
        if (++_objects > SceneFileLimits.MaxObjects)
        {
            throw new SceneFileException(file, line, $"the scene has more than {SceneFileLimits.MaxObjects:N0} objects once its templates and includes are expanded");
        }
    }

    public void CountValue(YamlNode value, string file)
    {
        _values += ValueSize(value);
        if (_values > SceneFileLimits.MaxValues)
        {
            throw YamlNodes.Error(file, value, $"the scene has more than {SceneFileLimits.MaxValues:N0} field values once its templates are expanded");
        }
    }

    private int ValueSize(YamlNode node)
    {
        if (_valueSizes.TryGetValue(node, out int size))
        {
            return size;
        }
        size = 1 + node switch
        {
            YamlSequenceNode seq => seq.Children.Sum(ValueSize),
            YamlMappingNode map => map.Children.Sum(kv => ValueSize(kv.Key) + ValueSize(kv.Value)),
            _ => 0,
        };
        _valueSizes[node] = size;
        return size;
    }
}

/*
 * Turns the `components:` and `set:` nodes of a scene object into component definitions with named
 * field values. Both ways in look class names up in the type catalog and store fields through one
 * helper, which charges the value to the expansion budget first. `set:` changes components that
 * the target object already has, so `components:` must have been applied to that object before it.
 * The first fault throws an error carrying the file and the node it was found at, leaving whatever
 * was applied up to then in place.
 */
using Hearthly.Platform.Binding;
using YamlDotNet.RepresentationModel;
using static Hearthly.Platform.SceneFiles.YamlNodes;

namespace Hearthly.Platform.SceneFiles;

/// <summary>
/// An object's <c>components:</c> (a map merges into the classes it already has, a list adds each anew) and its
/// <c>set:</c> overrides of fields on itself or an object inside it. The values are kept as nodes for the compiler.
/// </summary>
internal sealed class ComponentDefReader
{
    private readonly TypeCatalog _types;
    private readonly ExpansionBudget _budget;

    public ComponentDefReader(TypeCatalog types, ExpansionBudget budget)
    {
        _types = types;
        _budget = budget;
    }

    public void ApplyComponents(ObjectDef def, YamlNode node, string file)
    {
        if (node is YamlMappingNode map)
        {
            foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
            {
                AddComponent(def, kv.Key, kv.Value, file, merge: true);
            }
        }
        else if (node is YamlSequenceNode seq)
        {
            foreach (YamlNode item in seq)
            {
                if (item is not YamlMappingNode one || one.Children.Count != 1)
                {
                    throw Error(file, item, "in a list of components each entry is `- ClassName: {fields}`");
                }
                KeyValuePair<YamlNode, YamlNode> kv = one.Children.First();
                // Two list entries of one class give two separate components. A later map or
                // `set:` that names the class reaches the first of them.
                AddComponent(def, kv.Key, kv.Value, file, merge: false);
            }
        }
        else
        {
            throw Error(file, node, "`components:` must be a map of class names to fields");
        }
    }

    private void AddComponent(ObjectDef def, YamlNode keyNode, YamlNode fields, string file, bool merge)
    {
        string className = Scalar(keyNode, file);
        Type type = _types.Component(className)
            ?? throw Error(file, keyNode, $"unknown class `{className}`" + Suggest.DidYouMean(className, _types.ComponentNames));
        // The match is on the exact type, so a component of a derived class is not merged into
        // when its base class is named.
        ComponentDef? comp = merge ? def.Components.FirstOrDefault(c => c.Type == type) : null;
        if (comp == null)
        {
            // The component remembers the file and line that first named it; later merges into it
            // leave these as they are.
            comp = new ComponentDef(type, file, (int)keyNode.Start.Line);
            def.Components.Add(comp);
        }
        // A class name with nothing after it still adds the component, which happened above; it
        // just sets no fields.
        if (fields is YamlScalarNode s && string.IsNullOrEmpty(s.Value))
        {
            return;
        }
        if (fields is not YamlMappingNode fmap)
        {
            throw Error(file, fields, $"the fields of `{className}` must be a map (use {{}} for none)");
        }
        foreach (KeyValuePair<YamlNode, YamlNode> f in fmap.Children)
        {
            SetField(comp, Scalar(f.Key, file), f.Value, file);
        }
    }

    public void ApplySet(ObjectDef def, YamlNode node, string file)
    {
        if (node is not YamlMappingNode map)
        {
            throw Error(file, node, "`set:` must be a map of \"path:Class.field\" to values");
        }
        foreach (KeyValuePair<YamlNode, YamlNode> kv in map.Children)
        {
            string key = Scalar(kv.Key, file);
            // The last colon splits the key, so a path may hold colons itself: `a:b:Text.Value`
            // gives path `a:b` and member `Text.Value`. With no colon the whole key is the member
            // and the path is `.`.
            int colon = key.LastIndexOf(':');
            string path = colon < 0 ? "." : key[..colon];
            string member = colon < 0 ? key : key[(colon + 1)..];
            ObjectDef target = def.FindRelative(path)
                ?? throw Error(file, kv.Key, $"`set:` names `{path}`, which is not an object inside `{def.Name}`");
            // These words hold no dot, so they are matched before the member is split into class
            // and field. Each `continue` goes on to the next key of the map.
            switch (member)
            {
                case "active":
                    target.Active = Bool(kv.Value, file);
                    continue;
                // A pose of a figure's parts: where a part sits and how it turns, read as the object's own keys are.
                case "position":
                    target.Position = kv.Value;
                    continue;
                case "rotation":
                    target.Rotation = kv.Value;
                    continue;
            }
            int dot = member.IndexOf('.', StringComparison.Ordinal);
            if (dot < 0)
            {
                throw Error(file, kv.Key, "`set:` keys are \"path:Class.field\", \"path:active\", \"path:position\" or \"path:rotation\"");
            }
            // The first dot ends the class name, so a class is named without its namespace and
            // further dots stay in the field name.
            string className = member[..dot];
            Type type = _types.Component(className)
                ?? throw Error(file, kv.Key, $"unknown class `{className}`" + Suggest.DidYouMean(className, _types.ComponentNames));
            // Overriding never adds a component: a class the target lacks is an error, which
            // catches a `set:` aimed at the wrong object.
            ComponentDef comp = target.Components.FirstOrDefault(c => c.Type == type)
                ?? throw Error(file, kv.Key, $"`{target.Name}` has no `{className}` to set");
            SetField(comp, member[(dot + 1)..], kv.Value, file);
        }
    }

    private void SetField(ComponentDef comp, string field, YamlNode value, string file)
    {
        // Counted before it is stored, and again at every use of a template, so repeated values
        // add up towards the limit. A list of three plain values counts as 4: itself and its
        // entries.
        _budget.CountValue(value, file);
        comp.Set(field, value, file);
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;
using Hearthly.Platform;
using Hearthly.Platform.Window;
using Hearthly.Shell;

namespace Hearthly.Tests.Platform;

/// <summary>
/// Class-wide fields outlive every engine of the process: a field no reset puts back carries one run (one test)
/// into the next. This dirties every mutable static field of the game and the platform, resets, and names
/// whatever did not come back.
/// </summary>
[Collection(GameScenesCollection.Name)]
public sealed class ClassWideStateTests
{
    private static readonly Assembly[] Assemblies =
    {
        typeof(Engine).Assembly, typeof(GameBootstrap).Assembly, typeof(WindowBackend).Assembly,
    };

    [Fact]
    public void EveryMutableClassWideFieldIsPutBackByAReset()
    {
        GameStatics.Reset();
        List<FieldInfo> fields = Assemblies.SelectMany(MutableStaticFields).ToList();
        Assert.NotEmpty(fields);
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));

        var undirtied = new List<FieldInfo>();
        foreach (FieldInfo f in fields)
        {
            if (TryDirty(f.FieldType, fresh[f], out object? dirty))
            {
                f.SetValue(null, dirty);
            }
            else
            {
                undirtied.Add(f);
            }
        }
        ClassWideState.Reset(Assemblies);

        var missed = new List<string>();
        foreach (FieldInfo f in fields)
        {
            bool back = undirtied.Contains(f) ? HasReset(f.DeclaringType!) : Same(f.GetValue(null), fresh[f]);
            if (!back)
            {
                missed.Add(NameOf(f));
            }
        }
        GameStatics.Reset();
        Assert.True(missed.Count == 0, "class-wide fields no [ClassWideReset] method puts back: " + string.Join(", ", missed));
    }

    /// <summary>Non-readonly static fields (auto-properties' backing fields included), leaving out constants and compiler-made types.</summary>
    private static IEnumerable<FieldInfo> MutableStaticFields(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    private static bool IsCompilerMade(Type t)
    {
        for (Type? c = t; c != null; c = c.DeclaringType)
        {
            if (c.IsDefined(typeof(CompilerGeneratedAttribute), false) || c.Name.Contains('<', StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A value other than <paramref name="current"/> of the field's type; false when none can be made.</summary>
    private static bool TryDirty(Type type, object? current, out object? dirty)
    {
        dirty = null;
        if (type == typeof(bool))
        {
            dirty = !(bool)current!;
        }
        else if (type.IsEnum)
        {
            dirty = Enum.ToObject(type, Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture) + 1);
        }
        else if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double))
        {
            dirty = Convert.ChangeType(Convert.ToDouble(current, System.Globalization.CultureInfo.InvariantCulture) + 1, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (type == typeof(string))
        {
            dirty = current + " (left over)";
        }
        else if (!type.IsValueType && current != null)
        {
            dirty = null;
        }
        else if (type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type))
        {
            // An object nobody uses: only where it points matters, and the reset must point it elsewhere.
            dirty = RuntimeHelpers.GetUninitializedObject(type);
        }
        else
        {
            return false;
        }
        return true;
    }

    private static bool Same(object? a, object? b) => a is ValueType || a is string ? Equals(a, b) : ReferenceEquals(a, b);

    private static bool HasReset(Type type) => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Any(m => m.IsDefined(typeof(ClassWideResetAttribute), false));

    private static string NameOf(FieldInfo f)
    {
        // An auto-property's backing field is named <Name>k__BackingField.
        string name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;
        return f.DeclaringType!.FullName + "." + name;
    }
}

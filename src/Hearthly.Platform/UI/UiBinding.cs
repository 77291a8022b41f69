using System.Reflection;

namespace Hearthly.Platform.UI;

/// <summary>
/// A control bound to an operation of a behaviour class ("Menus_Script_Handler.PlayLevel(3)"), with an
/// optional constant argument. The target is the behaviour on <see cref="Target"/> when set, otherwise
/// the first live behaviour of the class in hierarchy order; static operations need no target.
/// </summary>
public sealed class UiBinding
{
    public UiBinding(Type type, MethodInfo method, object? argument, bool hasArgument, SceneObject? target = null)
    {
        Type = type;
        Method = method;
        Argument = argument;
        HasArgument = hasArgument;
        Target = target;
    }

    public Type Type { get; }

    public MethodInfo Method { get; }

    public object? Argument { get; }

    public bool HasArgument { get; }

    public SceneObject? Target { get; internal set; }

    /// <summary>"Class.operation(arg)", as written in scene files and matched by scripts.</summary>
    public string Describe()
    {
        string arg = !HasArgument ? string.Empty : Argument switch
        {
            string s => "\"" + s + "\"",
            bool b => b ? "true" : "false",
            float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture),
            null => "null",
            _ => Convert.ToString(Argument, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty,
        };
        return HasArgument ? $"{Type.Name}.{Method.Name}({arg})" : $"{Type.Name}.{Method.Name}";
    }

    public bool Matches(string typeName, string method, string? argumentText)
    {
        if (Type.Name != typeName || Method.Name != method)
        {
            return false;
        }
        if (argumentText == null)
        {
            return true;
        }
        string d = Describe();
        int open = d.IndexOf('(', StringComparison.Ordinal);
        return open >= 0 && d[(open + 1)..^1] == argumentText;
    }

    /// <summary>Runs the operation; <paramref name="dynamicValue"/> feeds a one-parameter operation bound without a constant (a slider's value).</summary>
    public void Invoke(Engine engine, object? dynamicValue)
    {
        object? instance = null;
        if (!Method.IsStatic)
        {
            instance = Target != null && !Target.IsDestroyed ? Target.GetComponent(Type) : engine.FindFirst(Type);
            if (instance == null)
            {
                engine.Log.Error($"Control bound to {Describe()} found no live {Type.Name}.");
                return;
            }
        }
        ParameterInfo[] ps = Method.GetParameters();
        object?[]? args = null;
        if (ps.Length == 1)
        {
            object? value = HasArgument ? Argument : dynamicValue;
            args = new[] { value == null ? null : Convert.ChangeType(value, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture) };
        }
        if (instance is Behaviour b)
        {
            engine.Guard(b, Method.Name, args, (h, state) => Method.Invoke(h, (object?[]?)state));
            return;
        }
        try
        {
            Method.Invoke(instance, args);
        }
        catch (TargetInvocationException ex)
        {
            engine.Log.Error($"Exception in {Describe()}: {ex.InnerException?.Message ?? ex.Message}");
        }
    }
}

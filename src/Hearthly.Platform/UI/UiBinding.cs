using System.Reflection;
using Hearthly.Platform.Binding;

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

    /// <summary>"Class.operation(arg)", as written in scene files (docs/scene-files.md, "Names bound to code").</summary>
    public string Describe()
    {
        if (!HasArgument)
        {
            return $"{Type.Name}.{Method.Name}";
        }
        var written = new OperationArgument(ValueConverter.Format(Argument), Quoted: Argument is string);
        return $"{Type.Name}.{Method.Name}({written})";
    }

    /// <summary>
    /// Whether this binding is the one a reference names: same class and operation, and when the reference
    /// gives an argument, the same constant read the same way (so <c>( 3 )</c> matches <c>(3)</c> and <c>('hi')</c> matches <c>("hi")</c>).
    /// </summary>
    public bool Matches(OperationReference reference)
    {
        if (Type.Name != reference.ClassName || Method.Name != reference.Operation)
        {
            return false;
        }
        if (reference.Arguments.Count == 0)
        {
            return true;
        }
        ParameterInfo[] ps = Method.GetParameters();
        return HasArgument && reference.Arguments.Count == 1 && ps.Length == 1
            && reference.Arguments[0].TryRead(ps[0].ParameterType, out object? wanted, out _)
            && ValueConverter.ValuesEqual(wanted, Argument);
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
            if (!ValueConverter.TryChange(value, ps[0].ParameterType, out object? fitted))
            {
                // Typed text that is not a number, say: tell the log and leave the game as it was.
                engine.Log.Error($"Control bound to {Describe()} cannot pass {ValueConverter.Show(value)} for its {ps[0].ParameterType.Name} parameter.");
                return;
            }
            args = new[] { fitted };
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

using System.Numerics;
using System.Reflection;

namespace Hearthly.Platform.Binding;

/// <summary>
/// Reads and stores a property a scene file or script names. Reflection's own invoke compiles a stub for each
/// accessor it calls more than once, at run time, which the start pays for every property the first scenes set;
/// delegates made once per property over its accessors call code the ahead-of-time image already holds. A value
/// of another type than the property's (a number reflection widens, say), a static property, one of a struct or
/// one without both accessors goes through reflection as before.
/// </summary>
internal abstract class PropertyAccessor
{
    private static readonly Dictionary<PropertyInfo, PropertyAccessor> Made = new();

    // The value types scene files set most, named once here so the ahead-of-time image holds their accessors'
    // code (each other value type is compiled on its first use). Never read: being made is their use.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "Made only to be compiled ahead of time")]
    private static readonly Typed[] Common =
    [
        new Typed<object, bool>(), new Typed<object, int>(), new Typed<object, float>(), new Typed<object, Color>(),
        new Typed<object, Vector2>(), new Typed<object, Vector3>(), new Typed<object, Quaternion>(),
    ];

    public abstract object? Get(object? target);

    public abstract void Set(object? target, object? value);

    /// <summary>The accessor of <paramref name="property"/>, made on its first use and kept for the process.</summary>
    public static PropertyAccessor For(PropertyInfo property)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(property, out PropertyAccessor? accessor))
            {
                accessor = Make(property);
                Made.Add(property, accessor);
            }
            return accessor;
        }
    }

    private static PropertyAccessor Make(PropertyInfo property)
    {
        MethodInfo? get = property.GetMethod;
        MethodInfo? set = property.SetMethod;
        Type? owner = property.DeclaringType;
        if (get == null || set == null || get.IsStatic || owner == null || owner.IsValueType || owner.ContainsGenericParameters || property.PropertyType.IsByRef)
        {
            return new Reflected(property);
        }
        var typed = (Typed)Activator.CreateInstance(typeof(Typed<,>).MakeGenericType(owner, property.PropertyType), nonPublic: true)!;
        typed.Bind(property, get, set);
        return typed;
    }

    private sealed class Reflected(PropertyInfo property) : PropertyAccessor
    {
        public override object? Get(object? target) => property.GetValue(target);

        public override void Set(object? target, object? value) => property.SetValue(target, value);
    }

    private abstract class Typed : PropertyAccessor
    {
        public abstract void Bind(PropertyInfo property, MethodInfo get, MethodInfo set);
    }

    private sealed class Typed<TTarget, TValue> : Typed
        where TTarget : class
    {
        private Func<TTarget, TValue> _get = null!;
        private Action<TTarget, TValue> _set = null!;
        private PropertyInfo _property = null!;

        public override void Bind(PropertyInfo property, MethodInfo get, MethodInfo set)
        {
            _property = property;
            _get = get.CreateDelegate<Func<TTarget, TValue>>();
            _set = set.CreateDelegate<Action<TTarget, TValue>>();
        }

        public override object? Get(object? target) => target is TTarget t ? _get(t) : _property.GetValue(target);

        public override void Set(object? target, object? value)
        {
            if (target is TTarget t && value is TValue v)
            {
                _set(t, v);
            }
            else if (target is TTarget nulled && value == null)
            {
                // Nothing is a reference property's null and a value property's default, as reflection stores it.
                _set(nulled, default!);
            }
            else
            {
                // A value reflection converts (an int for a float, a number for an enum), or a wrong target:
                // reflection's own rules and messages.
                _property.SetValue(target, value);
            }
        }
    }
}

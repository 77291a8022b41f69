using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Hearthly.Tests.Support;

/// <summary>
/// Test classes outside the game-scenes collection run in parallel with it, so none of them may reach the game's
/// classes (and with them its class-wide state). This reads every test class's code, and the helpers it calls,
/// and names each class that reaches the game without being in the collection.
/// </summary>
public sealed class GameScenesCollectionTests
{
    // Game types and members that neither hold nor reach class-wide state: a test beside the game scenes may use them.
    private static readonly HashSet<string> Stateless = new(StringComparer.Ordinal)
    {
        "Hearthly.CommandLine",
        "Hearthly.GameBootstrap.get_DefaultScenesRoot",
        "Hearthly.GameRunner.Frame",
        "Hearthly.SceneCheck.Run",
        "Hearthly.Shell.GameVersion",
    };

    // Named, not reached through one of its types: this class itself stays clear of the game.
    private static readonly Assembly Game = Assembly.Load("hearthly");
    private static readonly Assembly Tests = typeof(GameScenesCollectionTests).Assembly;
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void EveryTestClassThatReachesTheGameIsInTheGameScenesCollection()
    {
        var reach = new Dictionary<MethodBase, string?>();
        var offenders = new List<string>();
        foreach (Type type in Tests.GetTypes().Where(IsTestClass))
        {
            if (CollectionOf(type) == GameScenesCollection.Name)
            {
                continue;
            }
            string? via = MethodsOf(type).Select(m => GameReachedBy(m, reach, 0)).FirstOrDefault(r => r != null);
            if (via != null)
            {
                offenders.Add($"{type.FullName} (reaches {via})");
            }
        }
        Assert.True(offenders.Count == 0, $"add [Collection(\"{GameScenesCollection.Name}\")] to: " + string.Join("; ", offenders));
    }

    private static bool IsTestClass(Type t) =>
        !t.IsNested && t.GetMethods().Any(m => m.IsDefined(typeof(FactAttribute), true));

    private static string? CollectionOf(Type t) =>
        t.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute))?.ConstructorArguments[0].Value as string;

    /// <summary>A type's own methods and those of the closures and state machines the compiler made for it.</summary>
    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (MethodBase m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            yield return m;
        }
        foreach (Type nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public).Where(n => n.IsDefined(typeof(CompilerGeneratedAttribute), false)))
        {
            foreach (MethodBase m in MethodsOf(nested))
            {
                yield return m;
            }
        }
    }

    /// <summary>The first game member the method reaches, itself or through test code it calls; null when none.</summary>
    private static string? GameReachedBy(MethodBase method, Dictionary<MethodBase, string?> memo, int depth)
    {
        if (memo.TryGetValue(method, out string? known))
        {
            return known;
        }
        memo[method] = null;
        string? found = null;
        foreach (MemberInfo member in Referenced(method))
        {
            if (IsGame(member))
            {
                found = member.DeclaringType?.FullName + "." + member.Name;
            }
            else if (member is MethodBase callee && callee.Module.Assembly == Tests && depth < 40)
            {
                IEnumerable<MethodBase> next = callee.DeclaringType is { } d && d.IsDefined(typeof(CompilerGeneratedAttribute), false)
                    ? MethodsOf(d)
                    : new[] { callee };
                found = next.Select(n => GameReachedBy(n, memo, depth + 1)).FirstOrDefault(r => r != null);
            }
            if (found != null)
            {
                break;
            }
        }
        memo[method] = found;
        return found;
    }

    private static bool IsGame(MemberInfo member)
    {
        if (member is Type t)
        {
            return (t.Assembly == Game && !Stateless.Contains(t.FullName!)) || (t.IsGenericType && t.GetGenericArguments().Any(IsGame));
        }
        if (member.DeclaringType?.Assembly == Game)
        {
            return !Stateless.Contains(member.DeclaringType.FullName!) && !Stateless.Contains(member.DeclaringType.FullName + "." + member.Name);
        }
        return member is MethodInfo { IsGenericMethod: true } g && g.GetGenericArguments().Any(IsGame);
    }

    /// <summary>Every method, field and type the method's IL names.</summary>
    private static IEnumerable<MemberInfo> Referenced(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (InvalidOperationException)
        {
            yield break;
        }
        if (il == null)
        {
            yield break;
        }
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        Type[]? methodArgs = method is MethodInfo { IsGenericMethod: true } gm ? gm.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            OpCode op = OpCodesByValue[value];
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                try
                {
                    member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                }
                catch (ArgumentException)
                {
                }
                if (member != null)
                {
                    yield return member;
                }
            }
            i += size;
        }
    }
}

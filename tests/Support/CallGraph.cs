using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Zoru.Testing;

/// <summary>
/// The methods one method may reach within its own assembly, read from the IL: calls, delegates made of methods, the
/// bodies of iterators and of lambdas, and the overrides of a virtual method called.
/// </summary>
internal sealed class CallGraph(Assembly assembly)
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    private readonly Dictionary<MethodBase, List<MethodBase>> _callees = [];

    /// <summary>Whether <paramref name="from"/> reaches one of <paramref name="targets"/>.</summary>
    public bool Reaches(MethodBase from, IReadOnlySet<MethodBase> targets) => PathTo(from, targets) is not null;

    public List<MethodBase>? PathTo(MethodBase from, IReadOnlySet<MethodBase> targets)
    {
        var cameFrom = new Dictionary<MethodBase, MethodBase?> { [Definition(from)] = null };
        var next = new Queue<MethodBase>([Definition(from)]);
        while (next.TryDequeue(out var method))
        {
            if (targets.Contains(method))
            {
                var path = new List<MethodBase>();
                for (MethodBase? step = method; step is not null; step = cameFrom[step])
                {
                    path.Insert(0, step);
                }

                return path;
            }

            foreach (var callee in Callees(method).Where(callee => cameFrom.TryAdd(callee, method)))
            {
                next.Enqueue(callee);
            }
        }

        return null;
    }

    /// <summary>
    /// What the method stores into fields and properties of its own assembly, each with the arithmetic that made the value
    /// stored (<see cref="OpCodes.Add"/>, <see cref="OpCodes.Sub"/> or their checked forms), or null when it was not
    /// made so just before: a <c>-=</c> or <c>++</c> on a member, as <c>x.P = x.P - y</c>.
    /// </summary>
    public IEnumerable<(MemberInfo Member, OpCode? Made)> Stores(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        OpCode? made = null;
        for (var at = 0; at < il.Length;)
        {
            var value = (short)il[at++];
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = Codes[value];
            MemberInfo? stored = null;
            if (code == OpCodes.Stfld || code == OpCodes.Stsfld)
            {
                stored = ResolveField(method, BitConverter.ToInt32(il, at));
            }
            else if (code.OperandType == OperandType.InlineMethod && Resolve(method, BitConverter.ToInt32(il, at)) is MethodInfo { IsSpecialName: true } setter
                && setter.Name.StartsWith("set_", StringComparison.Ordinal) && setter.Module.Assembly == assembly)
            {
                stored = setter;
            }

            if (stored is not null && stored.Module.Assembly == assembly)
            {
                yield return (stored, made);
            }

            at += OperandSize(code, il, at);
            made = Arithmetic.Contains(code) ? code : code.Name!.StartsWith("conv.", StringComparison.Ordinal) ? made : null;
        }
    }

    /// <summary>The methods that <paramref name="method"/> calls, with the overrides of a virtual one.</summary>
    public IReadOnlyList<MethodBase> Calls(MethodBase method) => Callees(Definition(method));

    /// <summary>The texts the method loads and the methods it makes delegates of, in its own body.</summary>
    public (List<string> Texts, List<MethodBase> Delegates) Loads(MethodBase method)
    {
        var (texts, delegates) = (new List<string>(), new List<MethodBase>());
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at < il.Length;)
        {
            var value = (short)il[at++];
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = Codes[value];
            if (code == OpCodes.Ldstr)
            {
                texts.Add(method.Module.ResolveString(BitConverter.ToInt32(il, at)));
            }
            else if ((code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn) && Resolve(method, BitConverter.ToInt32(il, at)) is { } made)
            {
                delegates.Add(made);
            }

            at += OperandSize(code, il, at);
        }

        return (texts, delegates);
    }

    private static readonly HashSet<OpCode> Arithmetic = [OpCodes.Add, OpCodes.Add_Ovf, OpCodes.Add_Ovf_Un, OpCodes.Sub, OpCodes.Sub_Ovf, OpCodes.Sub_Ovf_Un];

    /// <summary>Every method with a body in the assembly, lambdas and iterator steps too.</summary>
    public IEnumerable<MethodBase> Methods() =>
        assembly.GetTypes().SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Cast<MethodBase>().Concat(type.GetConstructors(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)))
            .Where(method => method.GetMethodBody() is not null);

    private static FieldInfo? ResolveField(MethodBase within, int token)
    {
        try
        {
            return within.Module.ResolveField(token, within.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null, within.IsGenericMethod ? within.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static MethodBase Definition(MethodBase method) =>
        method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : method;

    private List<MethodBase> Callees(MethodBase method)
    {
        if (_callees.TryGetValue(method, out var known))
        {
            return known;
        }

        var callees = new List<MethodBase>();
        _callees[method] = callees;
        if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
        {
            callees.AddRange(machine.StateMachineType.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
                .Where(step => step.DeclaringType == machine.StateMachineType));
        }

        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at < il.Length;)
        {
            var value = (short)il[at++];
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = Codes[value];
            if (code.OperandType == OperandType.InlineMethod && Resolve(method, BitConverter.ToInt32(il, at)) is { } callee)
            {
                callees.AddRange(Overrides(callee).Prepend(callee).Where(found => found.Module.Assembly == assembly));
            }

            at += OperandSize(code, il, at);
        }

        return callees;
    }

    private static MethodBase? Resolve(MethodBase within, int token)
    {
        try
        {
            var typeArguments = within.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
            var methodArguments = within.IsGenericMethod ? within.GetGenericArguments() : null;
            var found = within.Module.ResolveMethod(token, typeArguments, methodArguments);
            return found is null ? null : Definition(found);
        }
        catch (ArgumentException)
        {
            // A method of another assembly's generic type that this one cannot name: never one of ours.
            return null;
        }
    }

    private IEnumerable<MethodBase> Overrides(MethodBase callee)
    {
        if (callee is not MethodInfo { IsVirtual: true, IsFinal: false } virtualMethod || callee.Module.Assembly != assembly)
        {
            return [];
        }

        var root = virtualMethod.GetBaseDefinition();
        return assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(method => method.Name == callee.Name && method != callee && SameRoot(method.GetBaseDefinition(), root));
    }

    private static bool SameRoot(MethodInfo one, MethodInfo other) =>
        one.MetadataToken == other.MetadataToken && one.Module == other.Module;

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}

/*
 * Reads the IL of an assembly's methods by reflection, to tell which methods lead to which and
 * what they store, load and pass. Instructions splits a body into opcodes and operand positions,
 * and Resolve turns a method token into a method; the queries build on these. PathTo walks
 * breadth-first over the edges from Callees, which are computed once per method and kept in
 * _callees, a plain dictionary, so one instance must not serve several threads at once. Arguments
 * needs no graph: it follows the evaluation stack through one body in a single forward pass.
 */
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
    /// <summary>
    /// Keyed by the signed 16-bit value, so a two-byte code such as FE 01 has a negative key;
    /// Instructions builds its lookup value in the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    private readonly Dictionary<MethodBase, List<MethodBase>> _callees = [];

    /// <summary>Whether <paramref name="from"/> reaches one of <paramref name="targets"/>.</summary>
    public bool Reaches(MethodBase from, IReadOnlySet<MethodBase> targets) => PathTo(from, targets) is not null;

    /// <summary>
    /// Gives a shortest chain of calls from the start to a target, both ends included, or null if
    /// none is reached. A start that is itself a target gives a path of one. Generic methods are
    /// nodes by their definition, so a target must be given that way too.
    /// </summary>
    public List<MethodBase>? PathTo(MethodBase from, IReadOnlySet<MethodBase> targets)
    {
        // Serves both as the set of methods seen and as the way back, which the start's null ends.
        var cameFrom = new Dictionary<MethodBase, MethodBase?> { [Definition(from)] = null };
        var next = new Queue<MethodBase>([Definition(from)]);
        while (next.TryDequeue(out var method))
        {
            if (targets.Contains(method))
            {
                var path = new List<MethodBase>();
                for (MethodBase? step = method; step is not null; step = cameFrom[step])
                {
                    // The walk goes backwards: for A calling B calling C it meets C, B, A, and
                    // inserting at the front gives A, B, C.
                    path.Insert(0, step);
                }

                return path;
            }

            // TryAdd marks a callee as it is tested, so a repeated or recursive call is queued
            // only once and loops end.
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
        // The add or subtract done by the instruction before. For x.P = x.P - y, sub comes right
        // before the call of set_P, which gives that setter with Sub.
        OpCode? made = null;
        foreach (var (code, at, _) in Instructions(il))
        {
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

            // Set only after the store check, so that it speaks of the instruction before. A
            // conversion keeps it, as in sub, conv.i4, stfld; anything else clears it.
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
        foreach (var (code, at, _) in Instructions(il))
        {
            if (code == OpCodes.Ldstr)
            {
                texts.Add(method.Module.ResolveString(BitConverter.ToInt32(il, at)));
            }
            else if ((code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn) && Resolve(method, BitConverter.ToInt32(il, at)) is { } made)
            {
                delegates.Add(made);
            }
        }

        return (texts, delegates);
    }

    /// <summary>
    /// Each call the method makes, with what it passes: per argument, an <c>int</c> constant or a text loaded for it (possibly
    /// through a local) or the number of the method's own argument passed on (0 is <c>this</c> in an instance method), else none.
    /// </summary>
    public IEnumerable<(MethodBase Callee, Passed[] Passed)> Arguments(MethodBase method)
    {
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray() ?? [];
        // What is known of each value on the evaluation stack; default stands for a value that is
        // there but unknown, which keeps the positions right.
        var stack = new List<Passed>();
        var locals = new Dictionary<int, Passed>();
        var changed = new HashSet<int>();

        // The stack where a branch lands, and at a handler's start: the exception for a catch or a filter.
        var landings = (body?.ExceptionHandlingClauses ?? []).ToDictionary(
            clause => clause.HandlerOffset,
            clause => clause.Flags is ExceptionHandlingClauseOptions.Clause or ExceptionHandlingClauseOptions.Filter
                ? new List<Passed> { default }
                : []);
        // True after a jump, return or throw: the next instruction is not reached from above, so
        // the stack so far does not apply to it.
        var unreached = false;
        Passed Pop()
        {
            if (stack.Count == 0)
            {
                return default;
            }

            var top = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            return top;
        }

        foreach (var (code, operandAt, at) in Instructions(il))
        {
            // operandAt less the code's size is the instruction's own offset, the key of landings.
            // A saved stack is taken when nothing falls through or the current stack is empty;
            // otherwise the stack that falls through is kept.
            if (landings.TryGetValue(operandAt - code.Size, out var landed) && (unreached || stack.Count == 0))
            {
                stack = [.. landed];
            }
            else if (unreached)
            {
                stack = [];
            }

            var operand = code.OperandType switch
            {
                OperandType.InlineNone or OperandType.InlineI8 or OperandType.InlineR => 0,
                OperandType.ShortInlineI or OperandType.ShortInlineBrTarget => (sbyte)il[operandAt],
                OperandType.ShortInlineVar => il[operandAt],
                OperandType.InlineVar => BitConverter.ToUInt16(il, operandAt),
                _ => BitConverter.ToInt32(il, operandAt),
            };

            // Short forms name their number last: ldarg.1, stloc.0, ldc.i4.8, ldc.i4.m1.
            var name = code.Name!;
            // ldc.i4.m1 also ends in a digit and would read as 1, so the push below sets -1 for
            // it.
            var number = code.OperandType == OperandType.InlineNone && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : operand;
            var callee = code.OperandType == OperandType.InlineMethod ? Resolve(method, operand) : null;
            unreached = code.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw;
            // Without the callee its number of arguments is unknown, and so is the stack after it;
            // the results end here, with the earlier calls already given.
            if (code == OpCodes.Calli || (code.OperandType == OperandType.InlineMethod && callee is null))
            {
                yield break;
            }

            if (code.FlowControl is FlowControl.Call && callee is not null)
            {
                // An instance call has one slot more, with the receiver at 0, so two parameters
                // make three slots. newobj has no such slot, since the object does not exist yet.
                var passed = new Passed[callee.GetParameters().Length + (callee.IsStatic || code == OpCodes.Newobj ? 0 : 1)];
                // The last argument lies on top, so the slots fill from the end.
                for (var index = passed.Length - 1; index >= 0; index--)
                {
                    passed[index] = Pop();
                }

                yield return (callee, passed);
                // newobj leaves the new object; a base constructor reached by call leaves nothing,
                // as it is no MethodInfo.
                if (code == OpCodes.Newobj || callee is MethodInfo { ReturnType: var returns } && returns != typeof(void))
                {
                    stack.Add(default);
                }
            }
            else if (name.StartsWith("ldc.i4", StringComparison.Ordinal))
            {
                stack.Add(new(Constant: code == OpCodes.Ldc_I4_M1 ? -1 : number));
            }
            else if (code == OpCodes.Ldstr)
            {
                stack.Add(new(Text: method.Module.ResolveString(operand)));
            }
            else if (code == OpCodes.Ldarga || code == OpCodes.Ldarga_S || code == OpCodes.Ldloca || code == OpCodes.Ldloca_S)
            {
                // What is passed by reference may come back changed: it is known no more.
                if (code == OpCodes.Ldloca || code == OpCodes.Ldloca_S)
                {
                    // A local is known again after its next stloc, while an argument in changed
                    // stays unknown to the end.
                    locals[number] = default;
                }
                else
                {
                    changed.Add(number);
                }

                stack.Add(default);
            }
            else if (name.StartsWith("ldarg", StringComparison.Ordinal))
            {
                // The names ldarga and ldloca begin with ldarg and ldloc too, so the address forms
                // must be tested before these.
                stack.Add(changed.Contains(number) ? default : new(Argument: number));
            }
            else if (name.StartsWith("stloc", StringComparison.Ordinal))
            {
                locals[number] = Pop();
            }
            else if (name.StartsWith("ldloc", StringComparison.Ordinal))
            {
                stack.Add(locals.GetValueOrDefault(number));
            }
            else if (code == OpCodes.Dup || name.StartsWith("conv.", StringComparison.Ordinal))
            {
                // A conversion keeps what is known, so an int constant widened to long is still
                // reported.
                var top = Pop();
                stack.AddRange(code == OpCodes.Dup ? [top, top] : [top]);
            }
            else
            {
                // The enum's names list what is popped, joined by underscores: Popref_popi_popi
                // has two, hence three pops. Ret takes a value only if the method returns one.
                var pops = code.StackBehaviourPop switch
                {
                    StackBehaviour.Pop0 => 0,
                    _ when code == OpCodes.Leave || code == OpCodes.Leave_S => stack.Count,
                    StackBehaviour.Varpop => code == OpCodes.Ret && method is MethodInfo { ReturnType: var returns } && returns != typeof(void) ? 1 : 0,
                    var pop => pop.ToString().Count(letter => letter == '_') + 1,
                };
                for (; pops > 0; pops--)
                {
                    Pop();
                }

                if (code.StackBehaviourPush is not StackBehaviour.Push0)
                {
                    stack.Add(default);
                }
            }

            // Offsets count from the next instruction: a short jump at 10 ends at 12, so an
            // operand of 5 lands at 17. A switch holds its count first, then that many offsets of
            // four bytes.
            var targets = code.OperandType switch
            {
                OperandType.ShortInlineBrTarget or OperandType.InlineBrTarget => [at + operand],
                OperandType.InlineSwitch => Enumerable.Range(0, operand).Select(index => at + BitConverter.ToInt32(il, operandAt + 4 + (4 * index))),
                _ => Enumerable.Empty<int>(),
            };
            foreach (var target in targets)
            {
                // Saves a copy, since the live stack goes on changing. The first entry for an
                // offset stays, handler starts included.
                landings.TryAdd(target, [.. stack]);
            }
        }
    }

    /// <summary>What a call passes in one place: an <c>int</c> constant, the caller's own argument passed on, or a text.</summary>
    public readonly record struct Passed(int? Constant = null, int? Argument = null, string? Text = null);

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
            // Tokens in generic code can name type parameters, which resolve only with the
            // arguments of the surrounding type and method.
            return within.Module.ResolveField(token, within.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null, within.IsGenericMethod ? within.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Calls of one generic method with different type arguments meet in a single node.
    /// </summary>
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
        // The own body of an iterator or async method only sets up its state machine; the written
        // code is in that type's methods, so they are added as callees, without inherited ones.
        if (method.GetCustomAttribute<StateMachineAttribute>() is { } machine)
        {
            callees.AddRange(machine.StateMachineType.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
                .Where(step => step.DeclaringType == machine.StateMachineType));
        }

        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        foreach (var (code, at, _) in Instructions(il))
        {
            if (code.OperandType == OperandType.InlineMethod && Resolve(method, BitConverter.ToInt32(il, at)) is { } callee)
            {
                // newobj and ldftn carry method tokens too, so constructors and methods made into
                // delegates become edges. The filter drops methods of other assemblies, so the
                // walk stays in this one.
                callees.AddRange(Overrides(callee).Prepend(callee).Where(found => found.Module.Assembly == assembly));
            }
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
        // Looks for the same root declaration, so a call on a class in the middle of a hierarchy
        // finds overrides above and below it alike, and the root itself.
        return assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(method => method.Name == callee.Name && method != callee && SameRoot(method.GetBaseDefinition(), root));
    }

    /// <summary>
    /// Compares token and module, as methods seen through different constructions of a generic type
    /// are distinct objects with one token.
    /// </summary>
    private static bool SameRoot(MethodInfo one, MethodInfo other) =>
        one.MetadataToken == other.MetadataToken && one.Module == other.Module;

    /// <summary>Each instruction of a body: its code, where its operand starts and where the next instruction starts.</summary>
    private static IEnumerable<(OpCode Code, int Operand, int Next)> Instructions(byte[] il)
    {
        for (var at = 0; at < il.Length;)
        {
            // FE marks a two-byte code: FE 01 is looked up as 0xFE01. After that, at stands on the
            // operand, from which OperandSize measures.
            var value = (short)il[at++];
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = Codes[value];
            var next = at + OperandSize(code, il, at);
            yield return (code, at, next);
            at = next;
        }
    }

    /// <summary>
    /// A switch is sized by its own count: three targets take 4 + 12 = 16 bytes. A wrong size would
    /// make the next instruction be read from the wrong place.
    /// </summary>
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

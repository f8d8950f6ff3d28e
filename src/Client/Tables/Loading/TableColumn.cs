/*
 * Turns the attributes on a row type's members into column objects that parse text cells and store
 * the values. Of makes the columns of a member, and the private constructor picks a parse and a
 * store delegate for each. Read then runs once per cell and passes the parsed value to the store.
 * The first stores go through reflection; after enough reads, a column that fills a whole field
 * switches to an emitted setter. ValueIn goes the other way, and AxisSetter relies on it to change
 * one component of a vector.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Zoru.Client.Tables;

/// <summary>One stored column of a row type: how its cell is parsed and where the value goes.</summary>
public sealed class TableColumn
{
    // Most tables are short, and a column of a short one is not worth a compiled store. An award slot keeps its setter.
    private const int ReadsBeforeCompiling = 256;

    private readonly MemberInfo _member;
    private readonly Func<string, object?> _parse;
    /// <summary>
    /// Replaced by Read once the column has proved busy, so it can't be readonly.
    /// </summary>
    private Action<object, object?> _store;
    /// <summary>
    /// Stays null until Read compiles a plain int field; from then on it takes the place of _store
    /// and spares the boxing.
    /// </summary>
    private Action<object, int>? _storeInt;
    private int _reads;
    private readonly bool _skipsEmpty;
    private readonly bool _isLenient;
    private readonly bool _isPlainInt;

    /// <summary>
    /// Set for award columns: the slot to write, the number of slots the array must have, and
    /// whether the cell is the code or the count.
    /// </summary>
    private readonly (int Index, int Of, bool IsCode)? _slot;

    private TableColumn(MemberInfo member, ColAttribute declaration, int? axis, (int Index, int Of, bool IsCode)? slot = null)
    {
        _member = member;
        Declaration = declaration;
        Axis = axis;
        _slot = slot;
        IsKey = member.IsDefined(typeof(TableKey));
        // An award code is text and its count an int, whatever the member's own type. An axis
        // column holds one float of the vector.
        ValueType = slot is { IsCode: var isCode } ? (isCode ? typeof(string) : typeof(int)) : axis is null ? TypeOf(member) : typeof(float);
        _parse = CellParser.For(ValueType, declaration);
        _store = slot is { } award ? SlotSetter((FieldInfo)member, award) : axis is null ? Setter(member) : AxisSetter(Setter(member), axis.Value);
        _skipsEmpty = declaration.Reading.HasFlag(Cell.SkipEmpty);
        _isLenient = declaration.Reading.HasFlag(Cell.Lenient);
        // Localised and IdsText ints need the full parser, so they are kept off the span-based int
        // path in Read.
        _isPlainInt = ValueType == typeof(int) && (declaration.Reading & (Cell.Localised | Cell.IdsText)) == 0;
    }

    public ColAttribute Declaration { get; }

    /// <summary>Which component of a vector the column holds; null for any other column.</summary>
    public int? Axis { get; }

    /// <summary>
    /// A vector declared at column 5 takes its axes 0, 1 and 2 from columns 5, 6 and 7.
    /// </summary>
    public int Index => Declaration.Index + (Axis ?? 0);

    public string Name => Declaration.Name ?? _member.Name;

    public Type ValueType { get; }

    public bool IsKey { get; }

    public void Read(object row, ReadOnlySpan<char> cell)
    {
        // A skipped cell leaves the member as it was and doesn't count towards compiling.
        if (_skipsEmpty && cell.Length == 0)
        {
            return;
        }

        try
        {
            if (_storeInt is not null)
            {
                _storeInt(row, CellParser.IntOf(cell));
            }
            else
            {
                // A plain int is parsed straight from the span; any other value needs a string
                // made for its parser.
                _store(row, _isPlainInt ? CellParser.BoxedInt(cell) : _parse(cell.ToString()));
            }
        }
        catch (Exception e) when (_isLenient && e is (FormatException or OverflowException))
        {
            // The member keeps its default.
        }

        // The equality makes the switch happen at the 256th counted read, so the 257th is the
        // first to use the compiled store. Axis and slot columns must stay out: their value is
        // only a part of the field, and a compiled store would write it over the whole vector or
        // array.
        if (++_reads == ReadsBeforeCompiling && Axis is null && _slot is null && _member is FieldInfo field)
        {
            _store = CompiledStore<object?>(field);
            _storeInt = _isPlainInt ? CompiledStore<int>(field) : null;
        }
    }

    /// <summary>The member's value in a row (an award column's part of its slot); null for a column that a method reads.</summary>
    public object? ValueIn(object row) => _member switch
    {
        FieldInfo field when _slot is { } slot => field.GetValue(row) is Award[] awards && slot.Index < awards.Length
            ? slot.IsCode ? awards[slot.Index].Code : awards[slot.Index].Count
            : null,
        FieldInfo field => field.GetValue(row),
        PropertyInfo property => property.GetValue(row),
        _ => null,
    };

    /// <summary>
    /// A Vector3 declaration yields three columns and each award slot two, code before count; any
    /// other declaration yields one. A member may carry several declarations and gets columns for
    /// each.
    /// </summary>
    internal static IEnumerable<TableColumn> Of(MemberInfo member) =>
        member.GetCustomAttributes<ColAttribute>().SelectMany(declaration => TypeOf(member) == typeof(Vector3)
            ? Enumerable.Range(0, 3).Select(axis => new TableColumn(member, declaration, axis))
            : [new TableColumn(member, declaration, null)])
        .Concat(member.GetCustomAttributes<AwardsAttribute>().SelectMany(awards => awards.Columns().SelectMany(slot => new[]
        {
            new TableColumn(member, slot.Code, null, (slot.Slot, awards.Count, true)),
            new TableColumn(member, slot.Count, null, (slot.Slot, awards.Count, false)),
        })));

    /// <summary>
    /// For a method, the value type is that of its first parameter, so a column method must have
    /// one.
    /// </summary>
    private static Type TypeOf(MemberInfo member) => member switch
    {
        FieldInfo field => field.FieldType,
        PropertyInfo property => property.PropertyType,
        _ => ((MethodInfo)member).GetParameters()[0].ParameterType,
    };

    private static Action<object, object?> Setter(MemberInfo member)
    {
        if (member is FieldInfo field)
        {
            return field.SetValue;
        }

        // A method is called with the cell's value, a property through its setter, which must
        // exist but may be private.
        var invoker = MethodInvoker.Create(member as MethodInfo ?? ((PropertyInfo)member).SetMethod!);
        return (row, value) => invoker.Invoke(row, value);
    }

    /// <summary>Writes one part of an award slot, making the row's slots on the first.</summary>
    private static Action<object, object?> SlotSetter(FieldInfo field, (int Index, int Of, bool IsCode) slot) => (row, value) =>
    {
        // The first part stored finds an array of another length, such as the empty default, and
        // replaces it; later parts of the same row find the right length and keep what is there.
        if (field.GetValue(row) is not Award[] awards || awards.Length != slot.Of)
        {
            awards = [.. Enumerable.Repeat(Award.None, slot.Of)];
            field.SetValue(row, awards);
        }

        // The slot gets a changed copy, so the other slots that began as the same Award.None are
        // unaffected.
        awards[slot.Index] = slot.IsCode ? awards[slot.Index] with { Code = (string)value! } : awards[slot.Index] with { Count = (int)value! };
    };

    // A field set through reflection costs several times the parsing of its cell.
    private static Action<object, TValue> CompiledStore<TValue>(FieldInfo field)
    {
        // Skipping visibility checks lets the emitted code reach private fields and private row
        // types.
        var method = new DynamicMethod($"Store{field.Name}", null, [typeof(object), typeof(TValue)], typeof(TableColumn).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        // The row arrives as object and is cast to the class that declares the field, so rows must
        // be classes.
        il.Emit(OpCodes.Castclass, field.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        if (typeof(TValue) != field.FieldType)
        {
            // Only the object version gets here with a conversion to do; an int stored in an int
            // field needs none.
            il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
        }

        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, TValue>>();
    }

    /// <summary>
    /// Reads the whole vector, changes one component and writes it back, so the three columns can
    /// arrive in any order. The member must be readable: for a method ValueIn gives null and the
    /// cast fails.
    /// </summary>
    private Action<object, object?> AxisSetter(Action<object, object?> storeVector, int axis) => (row, value) =>
    {
        var vector = (Vector3)ValueIn(row)!;
        vector[axis] = (float)value!;
        storeVector(row, vector);
    };
}

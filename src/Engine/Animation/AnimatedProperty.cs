/*
 * Blends what several clips ask of one property of a node or component, and writes the result
 * once. Find binds a property name to an owner and a getter and setter pair, which for component
 * members is compiled once and cached. In each frame Add gathers weighted values, then Apply tops
 * them up with the resting value, eases from the marked one, writes, and clears the sum for the
 * next frame.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Zoru.Engine;

/// <summary>One value that clips drive, with the sum of what they ask of it in this frame.</summary>
internal sealed class AnimatedProperty
{
    private static readonly Dictionary<MemberInfo, Accessor> Accessors = [];

    /// <summary>
    /// Has to stand before OfNodes: static initializers run in textual order, and the table would
    /// otherwise store null. The setter normalizes because a weighted sum of quaternions is not of
    /// unit length.
    /// </summary>
    private static readonly Accessor Turn = new(
        node => ((Node)node).LocalRotation.AsVector4(),
        (node, value) => ((Node)node).LocalRotation = Quaternion.Normalize(value.AsQuaternion()));

    private static readonly Dictionary<string, Accessor> OfNodes = new()
    {
        [ClipChannel.Position] = new(
            node => ((Node)node).LocalPosition.AsVector4(),
            (node, value) => ((Node)node).LocalPosition = value.AsVector3()),
        [ClipChannel.Scale] = new(
            node => ((Node)node).LocalScale.AsVector4(),
            (node, value) => ((Node)node).LocalScale = value.AsVector3()),
        [ClipChannel.Active] = new(node => Pack(((Node)node).IsActive), (node, value) => ((Node)node).SetActive(value.X > 0.5f)),
        [ClipChannel.Rotation] = Turn,
        [ClipChannel.Orientation] = Turn,
    };

    private readonly EngineObject _owner;
    private readonly Accessor _accessor;
    private readonly Vector4 _rest;
    private Vector4 _sum;
    private Vector4 _shown;
    private Vector4 _left;
    private float _weight;
    private bool _isAwayFromRest;

    private AnimatedProperty(EngineObject owner, Accessor accessor)
    {
        (_owner, _accessor) = (owner, accessor);
        // The resting value is whatever the property holds at this moment, so create this before
        // anything animates it. Mark before a first Apply also eases from here.
        _rest = _shown = _left = accessor.Get(owner);
    }

    public static AnimatedProperty? Find(Node node, string property)
    {
        if (OfNodes.TryGetValue(property, out var accessor))
        {
            return new AnimatedProperty(node, accessor);
        }

        // "Light.Range" looks for Range only on components whose type is named Light; plain
        // "Range" takes the first component with a usable member of that name, since a dot of -1
        // makes the slice start at 0.
        var dot = property.IndexOf('.');
        foreach (var component in node.Components.Where(component => dot < 0 || component.GetType().Name == property[..dot]))
        {
            if (Members.Find(component.GetType(), property[(dot + 1)..]) is { } member && AccessorOf(member) is { } found)
            {
                return new AnimatedProperty(component, found);
            }
        }

        return null;
    }

    /// <summary>
    /// Comparing accessors by reference works because each is shared: rotation and orientation both
    /// use Turn, so they count as one property.
    /// </summary>
    public bool IsSameAs(AnimatedProperty other) => _owner == other._owner && ReferenceEquals(_accessor, other._accessor);

    public void Add(Vector4 value, float weight)
    {
        _sum += Aligned(value, _sum) * weight;
        _weight += weight;
    }

    /// <summary>
    /// Scales sum and weight alike, so the average stays while later values count for more: weight
    /// 1 faded by 0.4 leaves room for 0.6.
    /// </summary>
    public void Fade(float factor) => (_sum, _weight) = (_sum * factor, _weight * factor);

    /// <summary>Remembers what is shown, to ease away from it.</summary>
    public void Mark() => _left = _shown;

    /// <summary>Writes the blend, with weight short of 1 going to the resting value, and so much of the marked one.</summary>
    public void Apply(float markedShare)
    {
        if (_weight <= 0 && !_isAwayFromRest)
        {
            return;
        }

        // When the weight falls to 0 with no marked share, this call still writes the resting
        // value once; later calls return early and leave the property to other code.
        _isAwayFromRest = _weight > 0 || markedShare > 0;
        // Value 10 at weight 0.25 over a rest of 2 gives 0.25 * 10 + 0.75 * 2 = 4. The weight is
        // now at least 1, so the division is sound, and weights beyond 1 become an average.
        Add(_rest, Math.Max(0, 1 - _weight));
        _shown = _sum / _weight;
        _shown = Vector4.Lerp(_shown, Aligned(_left, _shown), markedShare);
        (_sum, _weight) = (default, 0);
        if (_owner.IsAlive())
        {
            _accessor.Set(_owner, _shown);
        }
    }

    private static Accessor? AccessorOf(Member member)
    {
        if (Accessors.TryGetValue(member.Info, out var known))
        {
            return known;
        }

        (Delegate Pack, Delegate Unpack)? conversion = member.Type switch
        {
            var type when type == typeof(float) => ((float x) => new Vector4(x), (Vector4 v) => v.X),
            var type when type == typeof(int) => ((int x) => new Vector4(x), (Vector4 v) => (int)MathF.Round(v.X)),
            var type when type == typeof(bool) => ((bool x) => Pack(x), (Vector4 v) => v.X > 0.5f),
            var type when type == typeof(Vector2) => ((Vector2 x) => x.AsVector4(), (Vector4 v) => v.AsVector2()),
            var type when type == typeof(Vector3) => ((Vector3 x) => x.AsVector4(), (Vector4 v) => v.AsVector3()),
            var type when type == typeof(Color) => ((Color x) => x.ToVector4(), (Vector4 v) => v.AsColor()),
            _ => null,
        };
        // No conversion for the member's type means null, and Find goes on to the next component.
        if (conversion is not var (pack, unpack))
        {
            return null;
        }

        var owner = Expression.Parameter(typeof(EngineObject));
        var value = Expression.Parameter(typeof(Vector4));
        // The cast goes to the declaring type, so one accessor serves every subclass that inherits
        // the member.
        var access = Expression.MakeMemberAccess(Expression.Convert(owner, member.Info.DeclaringType!), member.Info);
        var read = Expression.Invoke(Expression.Constant(pack), access);
        var write = Expression.Assign(access, Expression.Invoke(Expression.Constant(unpack), value));
        return Accessors[member.Info] = new Accessor(
            Expression.Lambda<Func<EngineObject, Vector4>>(read, owner).Compile(),
            Expression.Lambda<Action<EngineObject, Vector4>>(write, owner, value).Compile());
    }

    private static Vector4 Pack(bool flag) => new(flag ? 1 : 0);

    // A quaternion and its negative are the same turn, but only those on one side can be averaged.
    private Vector4 Aligned(Vector4 value, Vector4 with) =>
        ReferenceEquals(_accessor, Turn) && Vector4.Dot(value, with) < 0 ? -value : value;

    private sealed record Accessor(Func<EngineObject, Vector4> Get, Action<EngineObject, Vector4> Set);
}

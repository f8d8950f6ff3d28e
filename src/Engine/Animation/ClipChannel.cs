namespace Zoru.Engine;

/// <summary>The keys of one property of one node.</summary>
public sealed class ClipChannel
{
    public const string Position = "position";
    public const string Scale = "scale";
    public const string Active = "active";

    /// <summary>Keys are Euler angles, so that a turn can go beyond half a circle.</summary>
    public const string Rotation = "rotation";

    /// <summary>Keys are quaternions.</summary>
    public const string Orientation = "orientation";

    /// <summary>A name or path at any depth below the player's node; empty for that node.</summary>
    public string Target { get; set; } = "";

    /// <summary>One of the constants here, or a component's member as "member" or "Type.member".</summary>
    public string Property { get; set; } = Position;

    public Easing Ease { get; set; }

    public float[] Times { get; set; } = [];

    public Vector4[] Values { get; set; } = [];

    /// <summary>For templates: "time: value; time: value", with numbers, vectors, colours, true or false.</summary>
    public string Keys
    {
        set
        {
            var keys = TemplateValues.Pairs(value).Select(key => (Time: TemplateValues.Parse<float>(key.Key), key.Value))
                .OrderBy(key => key.Time).ToList();
            Times = [.. keys.Select(key => key.Time)];
            Values = [.. keys.Select(key => ParseValue(key.Value))];
        }
    }

    /// <summary>The value at a time; a turn of either kind comes out as a quaternion.</summary>
    public Vector4 Evaluate(float time)
    {
        var found = Times.AsSpan().BinarySearch(time);
        var index = Math.Max(0, found >= 0 ? found : ~found - 1);
        var value = Values[index];
        if (index + 1 < Times.Length && time > Times[index])
        {
            var share = Eased((time - Times[index]) / (Times[index + 1] - Times[index]));
            value = Property == Orientation
                ? Quaternion.Lerp(value.AsQuaternion(), Values[index + 1].AsQuaternion(), share).AsVector4()
                : Vector4.Lerp(value, Values[index + 1], share);
        }

        return Property == Rotation ? Quaternion.Euler(value.AsVector3()).AsVector4() : value;
    }

    private static Vector4 ParseValue(string text) =>
        text.StartsWith('#') ? Color.Parse(text).ToVector4()
        : bool.TryParse(text, out var flag) ? new Vector4(flag ? 1 : 0)
        : TemplateValues.Parse<Vector4>(text);

    private float Eased(float share) => Ease switch
    {
        _ when Property == Active => 0,
        Easing.Step => 0,
        Easing.Smooth => share * share * (3 - 2 * share),
        Easing.In => share * share,
        Easing.Out => share * (2 - share),
        _ => share,
    };
}

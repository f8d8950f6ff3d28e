namespace Zoru.Engine;

/// <summary>Blends clips on the nodes below a root. What the present clips leave alone returns to how it was found.</summary>
internal sealed class PoseMixer(Node root)
{
    private readonly List<AnimatedProperty> _properties = [];
    private readonly Dictionary<AnimationClip, AnimatedProperty?[]> _bound = [];

    public void Add(AnimationClip clip, float time, float weight)
    {
        if (!_bound.TryGetValue(clip, out var properties) || properties.Length != clip.Channels.Count)
        {
            _bound[clip] = properties = Bind(clip);
        }

        for (var i = 0; i < properties.Length; i++)
        {
            properties[i]?.Add(clip.Channels[i].Evaluate(time), weight);
        }
    }

    /// <summary>Scales the weight of what has been added since the last pose.</summary>
    public void Fade(float factor)
    {
        foreach (var property in _properties)
        {
            property.Fade(factor);
        }
    }

    public void Mark() => _properties.ForEach(static property => property.Mark());

    public void Apply(float markedShare = 0)
    {
        for (var i = 0; i < _properties.Count; i++)
        {
            _properties[i].Apply(markedShare);
        }
    }

    private AnimatedProperty?[] Bind(AnimationClip clip) => [.. clip.Channels.Select(Bind)];

    // A missing node is no fault: a shared clip may move bones that this model lacks.
    private AnimatedProperty? Bind(ClipChannel channel)
    {
        if (channel.Times.Length == 0 || root.FindDeep(channel.Target) is not { } node)
        {
            return null;
        }

        if (AnimatedProperty.Find(node, channel.Property) is not { } property)
        {
            Log.Error($"'{node.Path}' has nothing called '{channel.Property}' that a clip can animate");
            return null;
        }

        if (_properties.Find(property.IsSameAs) is { } known)
        {
            return known;
        }

        _properties.Add(property);
        return property;
    }
}

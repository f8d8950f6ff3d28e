namespace Zoru.Engine;

/// <summary>Keys and events over time. It finds its nodes by name, so any model with those names can play it.</summary>
public sealed class AnimationClip : Asset
{
    /// <summary>Declared again so that templates can set it.</summary>
    public override string Name { get; set; } = "";

    /// <summary>In seconds; up to the last key or event unless set.</summary>
    public float Length
    {
        get
        {
            var length = field;
            for (var i = 0; field == 0 && i < Channels.Count + Events.Count; i++)
            {
                var end = i >= Channels.Count ? Events[i - Channels.Count].Time : Channels[i].Times is [.., var last] ? last : 0;
                length = Math.Max(length, end);
            }

            return length;
        }

        set;
    }

    public WrapMode Wrap { get; set; }

    [Elements("Channel")]
    public List<ClipChannel> Channels { get; } = [];

    [Elements("Event")]
    public List<ClipEvent> Events { get; } = [];

    /// <summary>Puts a node and those below it in the pose of one instant.</summary>
    public void Sample(Node root, float time)
    {
        var pose = new PoseMixer(root);
        pose.Add(this, time, 1);
        pose.Apply();
    }
}

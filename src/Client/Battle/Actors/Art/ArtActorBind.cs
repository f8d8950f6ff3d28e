namespace Zoru.Client.Battle;

/// <summary>
/// A model's named points, to which effects, bars and cameras attach. A figure's blob shadow stays on at every quality: it is the
/// figure's only shadow, the sun's shadows fall from the scenery.
/// </summary>
public class ArtActorBind : Component
{
    // The figures' layer, which the main camera keeps when it draws only the fighters.
    private const int RoleLayer = ActorBase.PreviewLayer;

    public float _previewScale = 1;
    public Vector3 _previewOffset;
    public Node?[] m_Bind = [];

    private readonly Dictionary<string, Node> m_BindMap = [];

    /// <summary>Never null: a missing point falls back to "Root", or else to a new empty node.</summary>
    public Node GetBind(string key)
    {
        if (m_BindMap.TryGetValue(key, out var point))
        {
            return point;
        }

        var problem = m_BindMap.TryGetValue("Root", out point) ? "---   Bind point not found, using the default." : "---   Bind point not found and no default.";
        ZKLogger.Log($"{problem} bindname = {key}   objname = {Name}");
        return point ?? new Node("ErrorBind");
    }

    protected override void OnCreate()
    {
        if (m_Bind.Length == 0)
        {
            ZKLogger.Log("---   Model has no bind points");
            return;
        }

        foreach (var visual in Node.GetAllInChildren<SkinnedVisual>())
        {
            (visual.Node.Layer, visual.ReceivesShadow, visual.CastsShadow) = (RoleLayer, false, true);
        }

        foreach (var point in m_Bind)
        {
            if (point is null || !m_BindMap.TryAdd(point.Name, point))
            {
                ZKLogger.Log((point is null ? "---   Actor has an empty bind point.   name = " : "---   Actor has a duplicate bind point.   name = ") + Name);
            }
        }
    }
}

namespace Zoru.Client.UI;

/// <summary>A badge that shows itself while its kind has a count. It goes on listening while it is hidden.</summary>
public class RedPointUIHandle : Component
{
    private const int MoreGameChanged = 10024;

    public RedPointType m_RedPointType;

    private Label? _label;
    private int _redPointNum = -1;

    public Label? textLabel => _label ??= Node.GetInChildren<Label>();

    public void Refresh_MainRedPoint() => OnRefresh(RedPointManager.GetBindStatus(m_RedPointType));

    public void OnRefresh(int obj)
    {
        if (obj != _redPointNum)
        {
            if (m_RedPointType == RedPointType.Friendyy)
            {
                ZKLogger.Log($"m_RedPointType===={obj}");
            }

            _redPointNum = obj;
            Node.SetActive(obj > 0);
            if (obj > 0)
            {
                textLabel?.Text = $"{_redPointNum}";
            }
        }

        if (m_RedPointType == RedPointType.MoreGame)
        {
            GameUIManager.Get().OnEventHandler(MoreGameChanged, "Main");
        }
    }

    protected override void OnCreate()
    {
        RedPointManager.AddLinster(m_RedPointType, OnRefresh);
        EventDispatcher.Add(EventKey.RedPointEvent.ServerAutoRefreshRed, Refresh_MainRedPoint);

        // A badge in a scene is drawn after the thing it sits on.
        if (Get<MeshVisual>() is { } visual)
        {
            visual.OwnMaterial.Queue++;
        }
    }

    protected override void OnEnable() => Refresh_MainRedPoint();

    protected override void OnDestroy()
    {
        RedPointManager.RemoveLinster(m_RedPointType, OnRefresh);
        EventDispatcher.Remove(EventKey.RedPointEvent.ServerAutoRefreshRed, Refresh_MainRedPoint);
    }
}

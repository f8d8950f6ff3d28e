namespace Zoru.Client.UI;

/// <summary>Hangs over another node, and may drift away from it and grow.</summary>
public class UIHeadElement : Component
{
    public int useGuid = -1;
    public float headHigh = 1.7f;

    private Node? attachedObject;
    private Vector3 attachedOffset;
    private bool isTransfer;
    private Vector2 _driftSpeed;
    private Vector2 _driftStart;
    private Vector2 _drifted;
    private float transScale = 1;

    /// <summary>The followed node's position at the last frame.</summary>
    public Vector3 iconWorldPos { get; private set; }

    /// <summary>The collider of the followed node's parent.</summary>
    public BoxCollider? box => attachedObject.OrNull()?.Parent?.Get<BoxCollider>();

    public void AttachObject(Node obj, Vector3 offset)
    {
        (attachedObject, attachedOffset) = (obj, offset);
        InitHead();
    }

    public void SetTransfer(bool isTrans) => isTransfer = isTrans;

    public void setTransPos(float x, float y) => _driftSpeed = new Vector2(x, y);

    public void setStartPos(float x, float y) => _driftStart = new Vector2(x, y);

    /// <summary>The factor by which it grows in each frame of a drift.</summary>
    public void setScale(float scale) => transScale = scale;

    public void setHeadHigh(float f) => headHigh = f;

    public void changeHeadHigh(float scale) => headHigh += scale;

    /// <summary>Where a subclass finds its widgets.</summary>
    public virtual void InitWight()
    {
    }

    protected override void OnCreate()
    {
        Node.SetParent(GameUIManager.Get().fightHeadRoot);
        InitHead();
        InitWight();
    }

    protected override void OnUpdate()
    {
        if (!attachedObject.IsAlive())
        {
            return;
        }

        iconWorldPos = attachedObject.Position;
        var place = (iconWorldPos + attachedOffset).XY;
        if (isTransfer)
        {
            _drifted += _driftSpeed * Clock.DeltaTime;
            place += _drifted + _driftStart;
            Node.LocalScale *= transScale;
        }

        Node.Position = new Vector3(place, Node.Position.Z);
    }

    private void InitHead()
    {
        (iconWorldPos, _drifted) = (Vector3.Zero, Vector2.Zero);
        Node.ResetLocal();
        Node.Position = Vector3.Zero;
    }
}

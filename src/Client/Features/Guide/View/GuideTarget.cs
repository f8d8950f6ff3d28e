namespace Zoru.Client.Features.Guide;

/// <summary>What the hand follows, and how its place is worked out.</summary>
public sealed class GuideTarget(Node target, IGuideTargetAdaptee adaptee, GuideTargetType targetType)
{
    public Node mCacheTrans = target;
    public object? mCompoment = targetType switch
    {
        GuideTargetType.UI => target.Get<Widget>(),
        GuideTargetType.Building => target.GetInChildren<MeshVisual>(),
        _ => null,
    };

    public IGuideTargetAdaptee mAdaptee = adaptee;
    public GuideTargetType mTargetType = targetType;

    public void Computer(Node pointerTrans) => mAdaptee.Computer(mCacheTrans, mCompoment, pointerTrans);
}

public enum GuideTargetType : byte
{
    UI = 1,
    Building = 2,
    Monster = 4,
}

/// <summary>Puts the hand on one kind of target.</summary>
public interface IGuideTargetAdaptee
{
    void Computer(Node targetTrans, object? compoment, Node pointerTrans);
}

/// <summary>On the centre of a widget, whatever its pivot.</summary>
public sealed class GuideTargetAdaptee_UI : IGuideTargetAdaptee
{
    public static Vector2 CenterIn(Node parent, Node target) => UIRoot.ScreenToLocal(parent, UIRoot.CenterOnScreen(target));

    public void Computer(Node targetTrans, object? compoment, Node pointerTrans)
    {
        if (pointerTrans.Parent is { } parent)
        {
            pointerTrans.MoveTo(CenterIn(parent, targetTrans));
        }
    }
}

/// <summary>On the card to drag, with the drag animation running from it to where it goes.</summary>
public sealed class GuideTargetAdaptee_Drag(PositionTween tween, Node? dest) : IGuideTargetAdaptee
{
    public PositionTween mTween = tween;
    public Node? mDest = dest;

    public void Computer(Node targetTrans, object? compoment, Node pointerTrans)
    {
        new GuideTargetAdaptee_UI().Computer(targetTrans, compoment, pointerTrans);
        if (!mTween.IsAlive() || !mDest.IsAlive() || mTween.Node.Parent is not { } parent)
        {
            return;
        }

        // The animation stands under the hand, so it runs from the hand's place to the destination's centre.
        mTween.WorldSpace = false;
        mTween.From = new Vector3(UIRoot.ScreenToLocal(parent, UIRoot.LocalToScreen(pointerTrans, Vector2.Zero)), 0);
        mTween.To = new Vector3(GuideTargetAdaptee_UI.CenterIn(parent, mDest), 0);
    }
}

/// <summary>Over the top of a building's model, as the town's camera shows it.</summary>
public sealed class GuideTargetAdaptee_Building : IGuideTargetAdaptee
{
    public void Computer(Node targetTrans, object? compoment, Node pointerTrans)
    {
        var height = compoment is MeshVisual { Mesh: { } mesh } ? mesh.Bounds.Size.Y * targetTrans.LocalScale.Y * 0.5f : 0;
        GuideTargetAdaptee_Monster.PlaceOver(targetTrans.Position + new Vector3(0, height, 0), pointerTrans);
    }
}

/// <summary>On the hot spring's role.</summary>
public sealed class GuideTargetAdaptee_WenquanRole : IGuideTargetAdaptee
{
    public void Computer(Node targetTrans, object? compoment, Node pointerTrans) =>
        GuideTargetAdaptee_Monster.PlaceOver(targetTrans.Position, pointerTrans);
}

/// <summary>On a fighter.</summary>
public sealed class GuideTargetAdaptee_Monster : IGuideTargetAdaptee
{
    /// <summary>Puts the hand where the main camera shows a point of the world; a point behind it leaves the hand.</summary>
    public static void PlaceOver(Vector3 world, Node pointerTrans)
    {
        if (CameraManager.Get().GetMainCamera().OrNull() is { } camera && pointerTrans.Parent is { } parent
            && UIRoot.WorldToLocal(parent, camera, world) is { } local)
        {
            pointerTrans.MoveTo(local);
        }
    }

    public void Computer(Node targetTrans, object? compoment, Node pointerTrans) => PlaceOver(targetTrans.Position, pointerTrans);
}

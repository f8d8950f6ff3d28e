namespace Zoru.Client.Features.Guide;

/// <summary>A dark layer over the screen with a round hole on the step's target, which alone takes the player's touches.</summary>
public class GuideMask : PointerHandler
{
    public float minRange = 100;
    public Node objMaskAll = null!;
    public Picture mTexture = null!;

    public Node? mTarget;
    public bool mCanDrag;
    public Color normalColor;
    public Color runColor;
    public GuideTarget? mGuideTarget;
    public Widget? mPointer;
    public bool isRuning;

    public void Reset()
    {
    }

    public void SetTarget(Node target, Widget pointer, bool canDrag)
    {
    }

    public void SetTargetWait(Node target, Widget pointer, bool canDrag, float delay)
    {
    }

    public void SetDragTarget(Node target, Node? dist, PositionTween tween, Widget pointer, bool canDrag)
    {
    }

    public void SetTargetBuilding(Widget pointer, Node building)
    {
    }

    public void SetTargetWenquanRole(Widget pointer, Node building)
    {
    }

    public void SetTargetScreenGO(Widget pointer, Node targetTrans)
    {
    }

    public void SetMatrialColorAlpha(bool bShow)
    {
    }

    public void PlayAnimation()
    {
    }

    public void PlayAnimationEnd()
    {
    }

    public bool IsClickOnTarget() => false;
}

namespace Zoru.Client.Features.Guide;

/// <summary>What the hand follows, and how its place is worked out.</summary>
public sealed class GuideTarget(Node target, IGuideTargetAdaptee adaptee, GuideTargetType targetType)
{
    public Node mCacheTrans = target;
    public object? mCompoment;
    public IGuideTargetAdaptee mAdaptee = adaptee;
    public GuideTargetType mTargetType = targetType;

    public void Computer(Node pointerTrans)
    {
    }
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

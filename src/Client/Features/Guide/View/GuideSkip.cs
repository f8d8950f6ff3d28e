namespace Zoru.Client.Features.Guide;

/// <summary>The box that offers to skip the tutorial once a step has been showing for a while.</summary>
public sealed class GuideSkip
{
    public Node root;
    public float mTriggerSkipTime;

    public GuideSkip(Node root, float time) => (this.root, mTriggerSkipTime) = (root, time);

    public bool IsShowing => root.IsAlive() && root.IsActiveInHierarchy;

    public void Excute()
    {
    }

    public void StartTimer()
    {
    }

    public void End()
    {
    }

    public void EndTimer()
    {
    }

    public void OnSkipCall(object? data)
    {
    }

    public void OnSkipCall()
    {
    }

    public void OnCancleCall()
    {
    }
}

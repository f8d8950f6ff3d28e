namespace Zoru.Client.Presentation;

/// <summary>A part of a movement that can be run backwards. By itself it completes at its first tick.</summary>
public abstract class CameraMovementAction(CameraMovementNode node) : ICameraAction
{
    private bool mIsDone;

    public CameraMovementNode compoment { get; } = node;

    protected bool mIsRevert { get; private set; }

    public bool IsDone() => mIsDone;

    public virtual bool CanBreak() => true;

    public virtual void Entry() => mIsDone = false;

    public virtual void Tick(float deltaTime) => onCompleted();

    public virtual void onCompleted() => mIsDone = true;

    public virtual void Revert() => (mIsDone, mIsRevert) = (false, true);

    public virtual void Break() => onCompleted();
}

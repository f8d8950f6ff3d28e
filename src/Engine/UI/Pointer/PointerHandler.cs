namespace Zoru.Engine.UI;

/// <summary>A component that is told what the pointer does on its node. Deltas are in screen pixels.</summary>
public abstract class PointerHandler : Component
{
    /// <summary>Whether a drag on this node is its own, so that no scroll view around it moves.</summary>
    public virtual bool CapturesDrag => false;

    /// <summary>Whether a template gives the node a hit box for this component's sake.</summary>
    public virtual bool NeedsHitBox => true;

    public virtual void OnHover(bool over) { }

    public virtual void OnPress(bool pressed) { }

    /// <summary>True when a press has been held in place, false when that press ends. The click still follows.</summary>
    public virtual void OnLongPress(bool held) { }

    public virtual void OnClick() { }

    public virtual void OnDoubleClick() { }

    /// <summary>The node became the last one pressed, or stopped being it.</summary>
    public virtual void OnSelect(bool selected) { }

    /// <summary>Returns whether this component takes up the drag.</summary>
    public virtual bool OnDragStart() => false;

    public virtual void OnDrag(Vector2 delta) { }

    public virtual void OnDragEnd() { }

    /// <summary>A drag that began on another node ended over this one.</summary>
    public virtual void OnDrop(Node dragged) { }

    public virtual void OnScroll(float delta) { }
}

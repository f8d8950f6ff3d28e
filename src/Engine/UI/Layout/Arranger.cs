namespace Zoru.Engine.UI;

/// <summary>Places its node's children, and does so again whenever they come, go or change.</summary>
public abstract class Arranger : Component
{
    private int? _arranged;

    /// <summary>When off, children move only on <see cref="Reposition"/> and at the start.</summary>
    public bool Automatic { get; set; } = true;

    /// <summary>Whether inactive children give up their place.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Runs after each arrangement.</summary>
    public Action? Repositioned { get; set; }

    /// <summary>Arranges the children now.</summary>
    public void Reposition()
    {
        ArrangeChildren();
        Apply();
    }

    protected override void OnEnable() => _arranged = null;

    protected override void OnStart() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    protected abstract void Arrange();

    /// <summary>A value that changes when the child needs another place.</summary>
    protected abstract int StateOf(Node child);

    protected bool Takes(Node child) => child.IsAlive() && (child.IsActive || !HideInactive);

    private void Refresh()
    {
        if (_arranged is null || Automatic)
        {
            ArrangeChildren();
            if (_arranged != State())
            {
                Apply();
            }
        }
    }

    private void Apply()
    {
        Arrange();
        _arranged = State();
        Repositioned?.Invoke();
    }

    private void ArrangeChildren()
    {
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i].IsActive && Node.Children[i].Get<Arranger>() is { Enabled: true } inner)
            {
                inner.Refresh();
            }
        }
    }

    private int State()
    {
        var state = new HashCode();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Takes(Node.Children[i]))
            {
                state.Add(Node.Children[i]);
                state.Add(StateOf(Node.Children[i]));
            }
        }

        return state.ToHashCode();
    }
}

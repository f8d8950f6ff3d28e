namespace Zoru.Engine.UI;

/// <summary>An on/off control. Of the active toggles that share a group other than 0, only one is on.</summary>
public class Toggle : PointerHandler
{
    private static readonly List<Toggle> s_active = [];

    private bool _value;
    private bool _started;

    /// <summary>The toggle whose change list is running.</summary>
    public static Toggle? Current { get; private set; }

    /// <summary>Groups are counted per top-level canvas, so two windows may use the same numbers.</summary>
    public int Group { get; set; }

    /// <summary>Lets a click switch off the one that is on in a group.</summary>
    public bool AllowNone { get; set; }

    /// <summary>Asked with the value that a click would give; false leaves the toggle as it is.</summary>
    public Func<bool, bool>? CanChange { get; set; }

    public List<Node> ShowWhenOn { get; set; } = [];
    public List<Node> ShowWhenOff { get; set; } = [];

    /// <summary>Runs on every change, and once at the start with the first value.</summary>
    public Callbacks Changed { get; } = new();

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void Set(bool on, bool notify)
    {
        if (_value == on)
        {
            return;
        }

        _value = on;
        if (on)
        {
            SwitchOthersOff(notify);
        }

        ShowState();
        if (notify && _started)
        {
            Notify();
        }
    }

    public override void OnClick()
    {
        var next = !_value || (Group != 0 && !AllowNone);
        if (next != _value && CanChange?.Invoke(next) != false)
        {
            Value = next;
        }
    }

    protected override void OnCreate()
    {
        Node.GetOrAdd<HitBox>();
        ShowState();
    }

    protected override void OnEnable()
    {
        s_active.Add(this);
        if (_value && _started)
        {
            SwitchOthersOff(notify: true);
        }
    }

    protected override void OnDisable() => s_active.Remove(this);

    protected override void OnStart()
    {
        _started = true;
        if (_value)
        {
            SwitchOthersOff(notify: true);
        }

        Notify();
    }

    private void SwitchOthersOff(bool notify)
    {
        if (Group == 0 || Node.IsPrototype)
        {
            return;
        }

        var top = UIGeometry.TopCanvas(Node);
        foreach (var other in s_active.FindAll(other => other != this && other.Group == Group && UIGeometry.TopCanvas(other.Node) == top))
        {
            other.Set(false, notify);
        }
    }

    private void ShowState()
    {
        ShowWhenOn.ForEach(node => node.SetActive(_value));
        ShowWhenOff.ForEach(node => node.SetActive(!_value));
    }

    private void Notify()
    {
        var outer = Current;
        Current = this;
        Changed.Invoke();
        Current = outer;
    }
}

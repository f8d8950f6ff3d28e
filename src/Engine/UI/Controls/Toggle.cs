namespace Zoru.Engine.UI;

/// <summary>An on/off control. Of the active toggles that share a group other than 0, only one is on.</summary>
public class Toggle : PointerHandler
{
    private static readonly List<Toggle> Active = [];

    private bool value;
    private bool started;

    /// <summary>The toggle whose change list is running.</summary>
    public static Toggle? Current { get; private set; }

    /// <summary>Groups are counted per top-level canvas, so two windows may use the same numbers.</summary>
    public int Group { get; set; }

    /// <summary>Lets a click switch off the one that is on in a group.</summary>
    public bool AllowNone { get; set; }

    public List<Node> ShowWhenOn { get; set; } = [];
    public List<Node> ShowWhenOff { get; set; } = [];

    /// <summary>Runs on every change, and once at the start with the first value.</summary>
    public Callbacks Changed { get; } = new();

    public bool Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void Set(bool on, bool notify)
    {
        if (value == on)
        {
            return;
        }

        value = on;
        if (on)
        {
            SwitchOthersOff(notify);
        }

        ShowState();
        if (notify && started)
        {
            Notify();
        }
    }

    public override void OnClick() => Value = !value || (Group != 0 && !AllowNone);

    protected override void OnCreate()
    {
        Node.GetOrAdd<HitBox>();
        ShowState();
    }

    protected override void OnEnable()
    {
        Active.Add(this);
        if (value && started)
        {
            SwitchOthersOff(notify: true);
        }
    }

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnStart()
    {
        started = true;
        if (value)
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
        foreach (var other in Active.FindAll(other => other != this && other.Group == Group && UIGeometry.TopCanvas(other.Node) == top))
        {
            other.Set(false, notify);
        }
    }

    private void ShowState()
    {
        ShowWhenOn.ForEach(node => node.SetActive(value));
        ShowWhenOff.ForEach(node => node.SetActive(!value));
    }

    private void Notify()
    {
        var outer = Current;
        Current = this;
        Changed.Invoke();
        Current = outer;
    }
}

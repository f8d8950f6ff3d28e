namespace Zoru.Engine.UI;

/// <summary>A node that can be clicked. It lights up and sinks under the pointer without touching its colour or scale.</summary>
public class Button : PointerHandler
{
    private const float HoverShade = 1f;
    private const float RestShade = 0.93f;
    private const float PressedShade = 0.78f;

    private bool _interactable = true;
    private Action? _heldBy;
    private Widget? _target;
    private string? _normalSprite;

    /// <summary>The button whose click list is running.</summary>
    public static Button? Current { get; private set; }

    public Callbacks Clicked { get; } = new();

    /// <summary>Told of a click while the button is greyed, to say why it does nothing; nothing else hears that click.</summary>
    public Action? PressedGreyed { get; set; }

    /// <summary>Told when a long press starts and ends. With a handler here, a long press is not also a click.</summary>
    public Action<bool>? LongPressed { get; set; }

    /// <summary>The widget that shows the button's state; the one on its own node when not set.</summary>
    public Widget? Target
    {
        get => _target ?? Node.Get<Widget>();
        set => _target = value;
    }

    /// <summary>The size it is drawn at while held.</summary>
    public float PressedScale { get; set; } = 0.96f;

    /// <summary>Whether it is drawn darker while held and brighter under the pointer.</summary>
    public bool Shades { get; set; } = true;

    public string? HoverSprite { get; set; }
    public string? PressedSprite { get; set; }

    /// <summary>Shown while not interactable, in place of the grey look.</summary>
    public string? DisabledSprite { get; set; }

    public string NormalSprite
    {
        get => _normalSprite ?? (Target as Sprite)?.SpriteName ?? "";
        set
        {
            _normalSprite = value;
            ShowState();
        }
    }

    public Color NormalColor
    {
        get => Target?.Color ?? Color.White;
        set => Target?.Color = value;
    }

    /// <summary>
    /// When off, the button is drawn grey and its node takes no click, double click or long press, however they are bound.
    /// <c>Enabled</c> stops the button's own clicks and keeps the look.
    /// </summary>
    public bool Interactable
    {
        get => _interactable && _heldBy is null;
        set
        {
            _interactable = value;
            ShowState();
        }
    }

    /// <summary>
    /// While set, the button is greyed whatever its own <see cref="Interactable"/> says, and a press is told this in place of
    /// <see cref="PressedGreyed"/>; cleared, it is as its owner left it meanwhile.
    /// </summary>
    public Action? HeldBy
    {
        get => _heldBy;
        set
        {
            _heldBy = value;
            ShowState();
        }
    }

    /// <summary>The text of the first label in the button.</summary>
    public string Caption
    {
        get => Node.GetInChildren<Label>(true)?.Text ?? "";
        set => Node.GetInChildren<Label>(true)?.Text = value;
    }

    private bool IsHovered { get; set; }
    private bool IsHeld { get; set; }

    public override void OnHover(bool over)
    {
        IsHovered = over;
        ShowState();
    }

    public override void OnPress(bool pressed)
    {
        IsHeld = pressed;
        ShowState();
    }

    // The pointer delivers no press to a greyed button's node.
    public override void OnLongPress(bool held)
    {
        if (LongPressed is not null)
        {
            Pointer.CancelClick();
            LongPressed(held);
        }
    }

    public override void OnClick() => Execute();

    /// <summary>
    /// Runs the click list as a click would, for the back key, keyboard and code that press for the player: a greyed button
    /// runs nothing and says why instead.
    /// </summary>
    public void Execute()
    {
        if (RefusesPress())
        {
            return;
        }

        var outer = Current;
        Current = this;
        Clicked.Invoke();
        Current = outer;
    }

    /// <summary>
    /// The one rule for every way of pressing: while greyed, the press is answered only with why, and nothing bound to the
    /// node may act on it.
    /// </summary>
    internal bool RefusesPress()
    {
        if (Interactable)
        {
            return false;
        }

        (_heldBy ?? PressedGreyed)?.Invoke();
        return true;
    }

    protected override void OnCreate() => Node.GetOrAdd<HitBox>();

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        IsHovered = IsHeld = false;
        ShowState();
    }

    private void ShowState()
    {
        if (Target is not { } widget)
        {
            return;
        }

        var live = Interactable;
        var held = IsHeld && live;
        var hovered = IsHovered && live;
        var shade = !Shades ? 1 : held ? PressedShade : hovered ? HoverShade : RestShade;
        widget.Look = new WidgetLook(held ? PressedScale : 1, shade, !live && DisabledSprite is null);

        if (widget is Sprite sprite)
        {
            var special = !live ? DisabledSprite : held ? PressedSprite : hovered ? HoverSprite : null;
            if (special is not null)
            {
                _normalSprite ??= sprite.SpriteName;
                sprite.SpriteName = special;
            }
            else if (_normalSprite is not null)
            {
                // Forgotten once shown, so that code may also set the sprite directly.
                sprite.SpriteName = _normalSprite;
                _normalSprite = null;
            }
        }
    }
}

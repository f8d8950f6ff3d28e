/*
 * Keeps a head plate over one actor on screen. OnCreate hangs the node under the UI root and hides
 * the optional icons, BindGo then supplies an actor and an offset, and each call of tick projects
 * that actor's position from the main camera into the UI camera's space. The remaining methods
 * change what the plate shows: blood bar, bar background, bubble and stacked labels. The title
 * label and the two icons are resolved on first read through properties, and SetLabelPos reads the
 * icons that way, so stacking can itself fill iconSp and iconTeam.
 */
namespace Zoru.Client.Battle;

/// <summary>The plate over a character: names, blood bar, buff icons and texts, a bubble; it follows its character on screen.</summary>
public partial class UIActorHead : Component
{
    public ProgressBar? slider;
    public Sprite? m_SprSliderBG;
    public Sprite? iconSp;
    public Sprite? iconTeam;
    public Label? nameLable;
    public Label? guildLable;
    public Label? titleLable;
    public Sprite? fightOpertion;
    public TweenPlayer? m_TweenBubble;
    public Label? m_LabBubbleDes;
    public Node? m_ObjBubbleType_Small;
    public Node? m_ObjBubbleType_Middle;
    public Node? m_ObjBubbleType_Big;
    public Node? m_ObjBuffItem;
    public Grid? m_GridBuffList;
    public Node? m_ObjBuffTextItem;
    public Node? m_ObjBuffTextRoot;
    /// <summary>
    /// Sprite names for the blood bar's background; the type given to SetBloodBG is the index.
    /// </summary>
    public List<string> m_param = [];

    // Offered to the scripts.
    public Label? teamValue;
    public Label? chatLable;
    public Sprite? spAnimation;
    public Sprite? spriteJiao;
    public Label? m_LabBuffText;

    [NotCloned] public Node? trans;
    /// <summary>
    /// Added to the actor's position in world space, before the projection, so its size on screen
    /// depends on the main camera.
    /// </summary>
    [NotCloned] public Vector3 posOffset;
    [NotCloned] public ActorBase? gameActor;
    [NotCloned] public Canvas? uiPanel;
    /// <summary>
    /// OnCreate applies this as a uniform scale, so it has to be set before then to take effect
    /// there.
    /// </summary>
    public float fScaleParam = 1;

    protected override void OnCreate()
    {
        trans = Node;
        if (GameUIManager.Get().GetRoot().OrNull() is { } root)
        {
            Node.SetParent(root, false);
        }

        // The plate is parked here until the first tick that finds a bound actor and both cameras.
        Node.Position = new Vector3(1000, 1000, 0);
        Node.LocalScale = new Vector3(fScaleParam);
        iconSp?.Node.SetActive(false);
        iconTeam?.Node.SetActive(false);
        if (fightOpertion is not null)
        {
            fightOpertion.Enabled = false;
        }

        uiPanel = Node.Get<Canvas>();
    }

    public void TouchFightRoot()
    {
        if (GameUIManager.Get().GetRoot().Find("FightHeadRoot") is { } headRoot)
        {
            Node.SetParent(headRoot, false);
        }
    }

    public void BindGo(ActorBase? actor, Vector3 offset) => (gameActor, posOffset) = (actor, offset);

    public void tick()
    {
        // Without an actor, or while its IsFinish is false, the plate keeps its last place and
        // depth.
        if (gameActor is not { } actor || !actor.IsFinish())
        {
            return;
        }

        var point = actor.GetPos() + posOffset;
        if (uiPanel is not null)
        {
            // A smaller Z gives a higher depth. The factor 100 keeps hundredths apart once the
            // cast drops the fraction: Z 1.5 gives -150 and Z 2 gives -200.
            uiPanel.Depth = -(int)(100 * point.Z);
        }

        if (CameraMagr.Get().GetMainCamera()?.GetCamera() is not { } main || CameraMagr.Get().GetUICamera()?.GetCamera() is not { } ui)
        {
            return;
        }

        // The main camera's screen depth is dropped before the UI camera reads the point, and the
        // result is flattened again so that the plate stays in the plane Z = 0.
        var world = ui.ScreenToWorld(main.WorldToScreen(point) with { Z = 0 });
        Node.Position = world with { Z = 0 };
    }

    public void SetBloodValue(float value)
    {
        if (slider is null)
        {
            return;
        }

        // Setting a value also brings back a bar that HideBloodValue has hidden.
        if (!slider.Node.IsActive)
        {
            slider.Node.SetActive(true);
        }

        if (slider.Node.Get<TweenProgressValue>() is not { } tween)
        {
            slider.Value = value;
            return;
        }

        // The run starts from the value shown now, not from the last target, so a new hit during
        // an animation causes no jump: a bar at 0.6 on its way to 0.5 that is given 0.3 runs from
        // 0.6 to 0.3.
        tween.From = slider.Value;
        tween.To = value;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void HideBloodValue()
    {
        if (slider is not null && slider.Node.IsActive)
        {
            slider.Node.SetActive(false);
        }
    }

    public void SetBloodBG(int type)
    {
        // An index outside m_param leaves the present background in place.
        if (m_SprSliderBG is not null && type >= 0 && type < m_param.Count)
        {
            m_SprSliderBG.SpriteName = m_param[type];
        }
    }

    /// <summary>Stacks the shown labels and icons upward from the name, two units apart.</summary>
    public void SetLabelPos()
    {
        var widgets = new List<Widget>();
        void Collect(Widget? widget)
        {
            if (widget is not null)
            {
                widgets.Add(widget);
            }
        }

        // The order of these calls is the order of the stack, bottom to top. The first widget that
        // exists is the base: it is not moved, and it counts even when it is inactive.
        Collect(nameLable);
        Collect(guildLable);
        Collect(titleLable);
        Collect(spriteBC);
        Collect(spriteTeam);
        if (widgets.Count == 0)
        {
            return;
        }

        var previous = widgets[0];
        foreach (var widget in widgets.Skip(1))
        {
            // A hidden widget does not become the new base, so it leaves no gap.
            if (!widget.Node.IsActive)
            {
                continue;
            }

            var below = previous.Node;
            // Centre to centre, this is half of each scaled height plus the gap. A name at Y 0
            // with height 20 and a guild label of height 16, both at scale 1, put the guild at 0 +
            // 10 + 8 + 2 = 20.
            var y = below.LocalPosition.Y + (below.LocalScale.Y * previous.Height * 0.5f) + (widget.Node.LocalScale.Y * widget.Height * 0.5f) + 2;
            widget.Node.LocalPosition = widget.Node.LocalPosition with { Y = y };
            widget.Node.LocalRotation = Quaternion.Identity;
            previous = widget;
        }
    }

    public void PlayBubble(string text, int type)
    {
        m_TweenBubble?.PlayForward();
        if (m_LabBubbleDes is not null)
        {
            m_LabBubbleDes.Text = text;
        }

        // A type other than 1, 2 or 3 hides all three backgrounds, while the text is still set.
        m_ObjBubbleType_Small?.SetActive(type == 1);
        m_ObjBubbleType_Middle?.SetActive(type == 2);
        m_ObjBubbleType_Big?.SetActive(type == 3);
    }

    public Label? TitleLable
    {
        get
        {
            // Built on first read as a copy of the name label, 40 units above it. The copy brings
            // the name's text along, so that is emptied.
            if (titleLable is null && nameLable is { } name)
            {
                var clone = name.Node.Clone(name.Node.Parent);
                clone.LocalScale = name.Node.LocalScale;
                clone.LocalPosition = name.Node.LocalPosition + new Vector3(0, 40, 0);
                clone.LocalRotation = Quaternion.Identity;
                titleLable = clone.Get<Label>();
                if (titleLable is not null)
                {
                    titleLable.Text = "";
                }
            }

            return titleLable;
        }
    }

    /// <summary>
    /// Only a sprite that was found is remembered; after a failed search the next read searches
    /// again.
    /// </summary>
    public Sprite? spriteBC => iconSp ??= Found("Sprite");

    public Sprite? spriteTeam => iconTeam ??= Found("Team");

    private Sprite? Found(string name)
    {
        if (Node.FindDeep(name) is not { } node)
        {
            return null;
        }

        node.LocalRotation = Quaternion.Identity;
        return node.Get<Sprite>();
    }
}

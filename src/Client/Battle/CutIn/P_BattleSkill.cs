namespace Zoru.Client.Battle;

/// <summary>
/// The speech bubbles that name a skill as a fighter starts it, the player's side on the left and the enemy's on the right,
/// and the soul talk at the start of a battle.
/// </summary>
public class P_BattleSkill : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string TextureGroup = "BattleSkill";

    /// <summary>The room a bubble keeps from the words and plates of the fight.</summary>
    private const float Gap = 4;

    // The most that a bubble's opening grows it past its size.
    private const float Overshoot = 1.06f;

    // Below this a widget's words count as faded out.
    private const float Unseen = 0.02f;

    public Node? m_Left;
    public Node? m_Right;
    public Label? m_LeftLabel;
    public Label? m_RightLabel;
    public TweenPlayer? m_LeftTween;
    public TweenPlayer? m_RightTween;
    public P_BattleSkill_Soul? m_SoulA;
    public P_BattleSkill_Soul? m_SoulB;

    private Vector2 leftHome;
    private Vector2 rightHome;

    // What the fight shows, measured in the bubbles' space, kept from frame to frame; and those near a bubble.
    private readonly List<Box> _shown = [];
    private readonly List<Box> _near = [];

    public override void OnShow() => base.OnShow();

    public override void OnHide()
    {
        PanelTextureMagr.Get().ReleaseTexture(TextureGroup);
        base.OnHide();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.FrameBattlePlaySkill:
                UIEvt_FrameBattlePlaySkill(args);
                break;
            case Events.FrameBattleStopSkill:
                UIEvt_FrameBattleStopSkill(args);
                break;
            case Events.Battle_ShowSoulTalk:
                UIEvt_ShowSoulTalk(args);
                break;
        }
    }

    public void UIEvt_FrameBattlePlaySkill(object?[]? args)
    {
        if (args is not [var key, var side, ..])
        {
            return;
        }

        var own = IsOwnSide(side);
        m_Left?.SetActive(own);
        m_Right?.SetActive(!own);
        (own ? m_LeftLabel : m_RightLabel)?.Text = ZKLangurage.Text(key as string);
        if ((own ? m_Left : m_Right) is { } shown)
        {
            shown.MoveTo(own ? leftHome : rightHome);
            shown.LocalScale = Vector3.One;
            shown.Find("Bubble")?.SetActive(true);
            KeepClear();
        }

        (own ? m_LeftTween : m_RightTween).OrNull()?.PlayForward();
    }

    public void UIEvt_FrameBattleStopSkill(object?[]? args)
    {
        if (args is not [var side, ..])
        {
            return;
        }

        (IsOwnSide(side) ? m_LeftTween : m_RightTween).OrNull()?.PlayReverse();
    }

    public void UIEvt_ShowSoulTalk(object?[]? args)
    {
        if (args is { Length: > 1 })
        {
            ShowSoul(args[0] as FightMsg.SoulInfo, args[1] as FightMsg.SoulInfo);
        }
    }

    public void ShowSoul(FightMsg.SoulInfo? TeamSoulA, FightMsg.SoulInfo? TeamSoulB)
    {
        if (TeamSoulA is not null)
        {
            m_SoulA?.SetInfo(TeamSoulA);
        }

        if (TeamSoulB is not null)
        {
            m_SoulB?.SetInfo(TeamSoulB);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (leftHome, rightHome) = (m_Left?.LocalPosition.XY ?? Vector2.Zero, m_Right?.LocalPosition.XY ?? Vector2.Zero);
        m_Left?.SetActive(false);
        m_Right?.SetActive(false);
    }

    // What the fight shows moves and comes and goes while a bubble stands (a total rises and fades, a wave's banner sweeps
    // in), so each frame the bubbles look again.
    protected override void OnLateUpdate() => KeepClear();

    /// <summary>
    /// A bubble stands where its layout puts it unless words, a button or a plate that the fight shows lie there (the head's
    /// plates, a skill's total, a wave's banner, the fight's buttons, any window's words over the fight): then it moves the
    /// least way near its home, or shrinks, or while no room is left hides, so that it never covers what the fight shows. A
    /// bubble keeps its spot while that stays clear.
    /// </summary>
    private void KeepClear()
    {
        var left = m_Left is { IsActive: true };
        var right = m_Right is { IsActive: true };
        if ((!left && !right) || Node.Parent is null)
        {
            return;
        }

        MeasureTheFight(Node);
        if (left)
        {
            Place(m_Left!, leftHome);
        }

        if (right)
        {
            Place(m_Right!, rightHome);
        }
    }

    private void Place(Node side, Vector2 home)
    {
        if (side.Parent is not { } space || side.Find("Bubble") is not { } bubble)
        {
            return;
        }

        // At its full size and a little more: the bubble's own scale is its opening tween, which overshoots before it settles.
        var at = home + bubble.LocalPosition.XY;
        var whole = BubbleRoom.Scaled(UIGeometry.Measure(bubble, bubble, includeInactive: true).Offset(at), at, Overshoot);
        var window = WindowIn(space);
        var reach = new Vector2(whole.Width, whole.Height * 3);
        var around = new Box(whole.Min - reach - new Vector2(Gap), whole.Max + reach + new Vector2(Gap));
        _near.Clear();
        foreach (var box in _shown)
        {
            if (box.Overlaps(around))
            {
                _near.Add(box);
            }
        }

        var scale = side.LocalScale.X;
        var now = BubbleRoom.Scaled(whole, home, scale).Offset(side.LocalPosition.XY - home);
        if (bubble.IsActive && BubbleRoom.IsClear(now, window, _near, Gap))
        {
            return;
        }

        var spot = BubbleRoom.Find(whole, home, window, _near, reach, Gap);
        bubble.SetActive(spot is not null);
        if (spot is { } found)
        {
            side.MoveTo(home + found.Move);
            side.LocalScale = new Vector3(found.Scale, found.Scale, 1);
        }
    }

    /// <summary>The head's plates whole, and the printed words and the buttons of every window shown but the bubbles themselves.</summary>
    private void MeasureTheFight(Node space)
    {
        _shown.Clear();
        var windows = GameUIManager.Get().Windows;
        if (GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName) is { } battle && battle.EventGetActive())
        {
            foreach (var plate in battle.HeadPlates())
            {
                _shown.Add(UIGeometry.Measure(plate, space));
            }
        }

        for (var i = 0; i < windows.Count; i++)
        {
            if (windows[i].IsAlive() && windows[i].EventGetActive())
            {
                AddWords(windows[i].Node, space);
            }
        }
    }

    private void AddWords(Node node, Node space)
    {
        if (!node.IsActive || node == m_Left || node == m_Right || node.Get<Widget>()?.Alpha < Unseen || node.Get<Canvas>()?.Alpha < Unseen)
        {
            return;
        }

        if (node.Get<Label>() is { Text.Length: > 0 } label && label.PrintedBox is { IsEmpty: false } printed)
        {
            _shown.Add(printed.Transform(UIGeometry.Between(node, space)));
        }
        else if (node.Get<Button>() is not null && node.Get<Widget>() is { } face)
        {
            _shown.Add(face.LocalRect.Transform(UIGeometry.Between(node, space)));
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            AddWords(node.Children[i], space);
        }
    }

    /// <summary>The screen, in the bubbles' space.</summary>
    private static Box WindowIn(Node space)
    {
        var (a, b) = (UIRoot.ScreenToLocal(space, Vector2.Zero), UIRoot.ScreenToLocal(space, Screen.Size));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool IsOwnSide(object? side) => side is int ground && ground == GameBattleMgr.Get().MyRound;
}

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

    /// <summary>The room a bubble and its tail keep from a plate over the fight.</summary>
    private const float PlateGap = 14;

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
        KeepClearOfThePlates(own ? m_Left : m_Right, own ? leftHome : rightHome);
        (own ? m_LeftLabel : m_RightLabel)?.Text = ZKLangurage.Text(key as string);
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

    /// <summary>
    /// A bubble stands where its layout puts it unless a plate of the fight's head shows there (a boss's, the players' of a
    /// duel, their boons, a stage's wave and round): then it goes down under the plates it meets, so no name lies under a skill's.
    /// </summary>
    private static void KeepClearOfThePlates(Node? side, Vector2 home)
    {
        if (side?.Parent is not { } space || side.Find("Bubble") is not { } bubble)
        {
            return;
        }

        side.MoveTo(home);
        if (GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName) is not { } battle)
        {
            return;
        }

        var plates = battle.HeadPlates().Select(plate => UIGeometry.Measure(plate, space)).ToList();
        var rect = UIGeometry.RectOf(bubble);
        var box = Box.Around(home + bubble.LocalPosition.XY + rect.Center, rect.Size + new Vector2(PlateGap * 2));
        var down = 0f;
        for (var met = plates.FindIndex(plate => Meet(plate, box, down)); met >= 0; met = plates.FindIndex(plate => Meet(plate, box, down)))
        {
            down = box.Max.Y - plates[met].Min.Y;
        }

        side.MoveTo(home - new Vector2(0, down));
    }

    private static bool Meet(Box plate, Box bubble, float down) =>
        bubble.Min.X < plate.Max.X && plate.Min.X < bubble.Max.X && bubble.Min.Y - down < plate.Max.Y && plate.Min.Y < bubble.Max.Y - down;

    private static bool IsOwnSide(object? side) => side is int ground && ground == GameBattleMgr.Get().MyRound;
}

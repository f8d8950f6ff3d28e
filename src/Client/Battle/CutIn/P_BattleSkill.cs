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

    public Node? m_Left;
    public Node? m_Right;
    public Label? m_LeftLabel;
    public Label? m_RightLabel;
    public TweenPlayer? m_LeftTween;
    public TweenPlayer? m_RightTween;
    public P_BattleSkill_Soul? m_SoulA;
    public P_BattleSkill_Soul? m_SoulB;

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
        m_Left?.SetActive(false);
        m_Right?.SetActive(false);
    }

    private static bool IsOwnSide(object? side) => side is int ground && ground == GameBattleMgr.Get().MyRound;
}

namespace Zoru.Client.UI;

/// <summary>Springs one node along by a fixed step per page. Pages count from 0, which lies at the origin.</summary>
public class TurnPageSimple : Component
{
    public TurnType m_Type;
    public Node m_Obj = null!;
    public float m_StepSize;
    public int m_MaxPage;
    public int m_Speed = 10;

    public enum TurnType
    {
        Type_Vertical,
        Type_Horizontal,
    }

    public int m_CurPageIndex { get; private set; }

    /// <summary>Read from the spring, so that a move that was refused or cut short cannot lock the pages.</summary>
    public bool m_MoveFinish => m_Obj.Get<SpringSimple>() is not { IsRunning: true };

    public bool NextPage() => m_MoveFinish && TryTurn(m_CurPageIndex + 1);

    public bool LastPage() => m_MoveFinish && TryTurn(m_CurPageIndex - 1);

    public void ToPage(int page)
    {
        if (!m_MoveFinish && page != m_CurPageIndex)
        {
            SpringSimple.BreakSimple();
        }

        TryTurn(page);
    }

    /// <summary>Returns false when another spring holds the gate.</summary>
    public bool Move(Vector3 target)
    {
        var accepted = SpringSimple.m_IsMoveFinish;
        SpringSimple.BeginSimple(m_Obj, target, m_Speed, null);
        return accepted;
    }

    protected override void OnCreate() => m_Obj.LocalPosition = Vector3.Zero;

    private bool TryTurn(int page)
    {
        var step = m_Type == TurnType.Type_Vertical ? -Vector3.UnitY : -Vector3.UnitX;
        if (page < 0 || page >= m_MaxPage || page == m_CurPageIndex || !Move(step * m_StepSize * page))
        {
            return false;
        }

        m_CurPageIndex = page;
        return true;
    }
}

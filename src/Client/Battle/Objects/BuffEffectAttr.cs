namespace Zoru.Client.Battle;

/// <summary>What a buff's effect did in one step: its damage pieces and whether it was a power hit, blocked or absorbed.</summary>
public sealed class BuffEffectAttr
{
    public List<Damage> m_aDamage;
    public bool m_bPowerHitFlag;
    public bool m_bBlockFlag;
    public bool m_bAbsorbFlag;

    public BuffEffectAttr()
    {
        m_aDamage = [];
        CleanUp();
    }

    public void CleanUp()
    {
        m_aDamage.Clear();
        (m_bPowerHitFlag, m_bBlockFlag, m_bAbsorbFlag) = (false, false, false);
    }

    /// <summary>The target shares this record's list of pieces: what one adds, the other sees.</summary>
    public void CopyTo(ref BuffEffectAttr target)
    {
        target.m_aDamage = m_aDamage;
        (target.m_bPowerHitFlag, target.m_bBlockFlag, target.m_bAbsorbFlag) = (m_bPowerHitFlag, m_bBlockFlag, m_bAbsorbFlag);
    }
}

using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>One damage piece as the battle screen shows it: its kind, amount and the hit points left after it.</summary>
public sealed class Damage
{
    public int type;
    public int damage;
    public int curHp;

    public Damage()
    {
    }

    public Damage(SkillHurt.damage piece) => (damage, type) = (piece.behurt, piece.hurttype);
}

namespace Zoru.LocalServer;

/// <summary>A fighter while the fight runs: its sheet, its hit points and what it carries.</summary>
internal sealed class Combatant(FighterSheet sheet, FightSkill normal, FightSkill big, FightSkill? link, FightSkill? reborn)
{
    public FighterSheet Sheet => sheet;

    public int Index => sheet.Index;

    public int Side => sheet.Side;

    public int Place => sheet.Place;

    /// <summary>Places 1 to 3 stand in front.</summary>
    public int Row => sheet.Place <= 3 ? 0 : 1;

    public FightSkill Normal => normal;

    public FightSkill Big => big;

    public FightSkill? Link => link;

    public FightSkill? Reborn => reborn;

    public bool HasRisen { get; set; }

    public int MaxHp => sheet.Hp;

    public int Hp { get; set; } = Math.Clamp(sheet.StartHp ?? sheet.Hp, 0, sheet.Hp);

    public bool Alive => Hp > 0;

    public List<FightBuff> Buffs { get; } = [];

    public int Attack => Scaled(sheet.Attack, "attack");

    public int Defend => Scaled(sheet.Defend, "defend");

    public int Speed => Scaled(sheet.Speed, "speed");

    public bool IsHeld => Buffs.Exists(buff => buff.Kind.Stat == "hold");

    public int Level(FightSkill skill) => sheet.SkillLevel(skill.Id);

    /// <summary>Changes the hit points within 0 and the maximum, and gives the change that was made.</summary>
    public int Change(int by)
    {
        var before = Hp;
        Hp = Math.Clamp(Hp + by, 0, MaxHp);
        return Hp - before;
    }

    private int Scaled(int value, string stat) =>
        Math.Max(1, value * Math.Max(10, 100 + Buffs.Where(buff => buff.Kind.Stat == stat).Sum(buff => buff.Kind.Value)) / 100);
}

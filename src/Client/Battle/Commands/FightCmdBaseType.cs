namespace Zoru.Client.Battle;

/// <summary>What a fight command shows.</summary>
public enum FightCmdBaseType
{
    None = 0,
    Operate = 1,
    Skill = 2,
    ChangeRound = 3,
    Passive = 4,
    Buff = 5,
    Dot = 6,
    Dialog = 7,
    Hold = 8,
}

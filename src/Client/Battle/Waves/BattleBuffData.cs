namespace Zoru.Client.Battle;

/// <summary>One side's support buff in the same-server PvP header, handed to its button as the click's parameter.</summary>
public sealed class BattleBuffData
{
    public int BuffID;
    public Vector3 pos;
}

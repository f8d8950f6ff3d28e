namespace PacketObject.S2C;

/// <summary>The two cards a formation move swapped, which every formation's reply carries alike.</summary>
public interface IFormationMoveReply
{
    long rid { get; set; }
    int fightval { get; set; }
    string newcard { get; set; }
    int newloc { get; set; }
    string oldcard { get; set; }
    int oldloc { get; set; }
}

public sealed partial class AlterCard : IFormationMoveReply;
public sealed partial class AlterPvpCard : IFormationMoveReply;
public sealed partial class BloodAlterCard : IFormationMoveReply;
public sealed partial class StageAlterCard : IFormationMoveReply;

/*
 * Lets code handle the replies of four formation moves through one interface, which the partial
 * declarations attach to the message classes. Each class must keep public properties of exactly
 * these names and types, or compiling fails.
 */
namespace Zoru.Protocol
{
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
}

namespace PacketObject.S2C
{
    public sealed partial class AlterCard : Zoru.Protocol.IFormationMoveReply;
    public sealed partial class AlterPvpCard : Zoru.Protocol.IFormationMoveReply;
    public sealed partial class BloodAlterCard : Zoru.Protocol.IFormationMoveReply;
    public sealed partial class StageAlterCard : Zoru.Protocol.IFormationMoveReply;
}

using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>The guild's shared state and the handling of its replies. So far: the player's guild-battle formation.</summary>
public sealed class GuildSystem : Singleton<GuildSystem>
{
    private static ArrayDataMgr Store => ArrayDataMgr.Get();

    public void GuildUpCard(AlterPvpCard message)
    {
        Store.SetGuildPvPData(message.incards, message.uncards);
        Store.UpdateArrayData(ArrayType.Type_GuildPvP, message.newcard, message.oldcard, message.newloc, message.oldloc);
        Tell(Events.TeamArray_DragUp, message.newcard, message.oldcard, message.newloc);
    }

    public void GuilddownCard(QuitCard message)
    {
        Store.UpdateArrayData(ArrayType.Type_GuildPvP, "", message.quitcard, 0, 0);
        Tell(Events.TeamArray_DragDown, message.quitcard);
    }

    public void GuildchagePos(AlterCard message)
    {
        Store.UpdateArrayData(ArrayType.Type_GuildPvP, message.newcard, message.oldcard, message.newloc, message.oldloc);
        Tell(Events.TeamArray_DragChange, message.newcard, message.oldcard, message.newloc, message.oldloc);
    }

    private static void Tell(Events uiEvent, params object?[] args) => GameUIManager.Get().OnEventHandler(uiEvent, PageNameConst.TeamArray, args);
}

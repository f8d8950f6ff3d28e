using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The client's one copy of guild state and the handling of its replies. Each guild activity keeps its fields and
/// operations in a part of its own beside this one.
/// </summary>
public sealed partial class GuildSystem : Singleton<GuildSystem>
{
    private static ArrayDataMgr Store => ArrayDataMgr.Get();

    /// <summary>The player's current guild; null until the first guild record arrives.</summary>
    public PubTeamInfo? curpubInfo;

    /// <summary>The signed-in player is in a guild while his guild id is neither "@" nor empty.</summary>
    public bool IsSelfInGUild() => CharMagr.MyData?.GuildId is not (null or "" or "@");

    /// <summary>A guild purchase, a dungeon box or a donation leaves the player this many offer points.</summary>
    public void SetGuildOffer(int offer)
    {
        if (curpubInfo is not null)
        {
            curpubInfo.offer = offer;
        }
    }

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

/*
 * Routes the three formation moves, putting a card in, changing its position and taking it out, to
 * the network call that belongs to the formation's type. Types with separate calls per move are
 * handled in each method's own switch; the rest fall to SendSingle, where one request of card and
 * target covers every move. Nothing is returned and no formation state is kept here, so a caller
 * cannot tell from the call whether anything was sent.
 */
namespace Zoru.Client.Features.Home;

/// <summary>Turns a move in the formation window into the request of its kind of formation.</summary>
public static class FormationRequests
{
    /// <summary>
    /// Stands in for a target position when SendSingle has to express a removal.
    /// </summary>
    private const int OutOfFormation = -1;

    private static NetManager Net => NetManager.Get();

    public static void PutIn(ArrayType type, string cardCode, int target)
    {
        switch (type)
        {
            case ArrayType.Type_Team: Net.SendMsg_TeamArrayUpCard(cardCode, target); break;
            case ArrayType.Type_Blood: Net.SendMsg_BloodFightUpCard(cardCode, target); break;
            case ArrayType.Type_Tower: Net.SendMsg_TowerUpCard(cardCode, target); break;
            case ArrayType.Type_Link: Net.RequestLinkFightUpCard(cardCode, target); break;
            case ArrayType.Type_AsyncPVP: Net.RequestAsyncUpCard(cardCode, target); break;
            case ArrayType.Type_GuildPvP: Net.SendMsg_GuildPubPvpUpCard(cardCode, target); break;
            case ArrayType.Type_Maze: Net.SendMsg_TeamArrayUpCardMaze(cardCode, target); break;
            // Type_HalfPvP also lands here, and SendSingle has no branch for it, so putting a card
            // in sends nothing; only Change has a request for that type.
            default: SendSingle(type, cardCode, target); break;
        }
    }

    public static void Change(ArrayType type, string cardCode, int from, int target)
    {
        switch (type)
        {
            case ArrayType.Type_Team: Net.SendMsg_TeamArrayChangePos(from, target); break;
            case ArrayType.Type_Blood: Net.SendMsg_BloodFightChangeCard(from, target); break;
            case ArrayType.Type_Tower: Net.SendMsg_TowerChangeCard(from, target); break;
            case ArrayType.Type_Link: Net.RequestLinkFightChangeCard(from, target); break;
            case ArrayType.Type_AsyncPVP: Net.RequestAsyncChangeCard(from, target); break;
            case ArrayType.Type_HalfPvP: Net.RequestHalfPvPChangeCard(from, target); break;
            case ArrayType.Type_GuildPvP: Net.SendMsg_GuildPubPvpChangePOs(from, target); break;
            case ArrayType.Type_Maze: Net.SendMsg_TeamArrayChangePosMaze(from, target); break;
            // The single request carries the card and its new position, so from is dropped; the
            // dedicated calls above instead send both positions and leave out the card code.
            default: SendSingle(type, cardCode, target); break;
        }
    }

    /// <summary>A kind without a take-out request sends nothing, and the card still counts as taken out.</summary>
    public static void TakeOut(ArrayType type, string cardCode, int from)
    {
        switch (type)
        {
            case ArrayType.Type_Team: Net.SendMsg_TeamArrayDownCard(cardCode, from); break;
            case ArrayType.Type_Blood: Net.SendMsg_BloodFightDownCard(cardCode, from); break;
            case ArrayType.Type_Tower: Net.SendMsg_TowerDownCard(cardCode, from); break;
            case ArrayType.Type_Link: Net.RequestLinkFightQuitCard(cardCode, from); break;
            case ArrayType.Type_AsyncPVP: Net.RequestAsyncQuitCard(cardCode, from); break;
            case ArrayType.Type_GuildPvP: Net.SendMsg_GuildPubPvpDownCard(cardCode, from); break;
            case ArrayType.Type_Maze: Net.SendMsg_TeamArrayDownCardMaze(cardCode, from); break;
            // Taking a Type_Arcane card out of position 2 becomes a request with target -1; the 2
            // is not sent.
            default: SendSingle(type, cardCode, OutOfFormation); break;
        }
    }

    /// <summary>The kinds that have one request for every move; the others send nothing.</summary>
    private static void SendSingle(ArrayType type, string cardCode, int target)
    {
        if (type is ArrayType.Type_GhostAttack or ArrayType.Type_GhostDefense or ArrayType.Type_Arcane)
        {
            // These three types share one message, and what tells them apart is GetGhostType, not
            // the type argument. That value therefore has to match the formation being edited when
            // the move is made.
            Net.SendMsg_ReqalterGhostCard(cardCode, target, UICommonFunction.Get().GetGhostType());
        }
        else if (type == ArrayType.Type_PeakPvP)
        {
            // This request goes through a script table; if the table is not found, the move is
            // dropped without an error.
            ScrixManager.Get().FindTable("PeakPvPController")?.Call("ReqBattleArenaStageCard", "", cardCode, target);
        }
        else if (type == ArrayType.Type_MartialArts)
        {
            ScrixManager.Get().FindTable("MartialArtsmeetingController")?.Call("ReqMartialArtsmeetingFormation", "", cardCode, target);
        }
    }
}

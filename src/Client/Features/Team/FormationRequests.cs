/*
 * Each of PutIn, Change and TakeOut tries up to three routes in order. NetManager's formation rows
 * come first and tell by their result whether the kind is theirs; then the switch picks a kind's
 * own request; what is left goes to SendSingleOrUndo. FormationDrops moves the card on screen
 * before it calls here, so a move that finds no route must be told back to the window or the
 * screen would keep a line-up the server never heard of.
 */
namespace Zoru.Client.Features.Home;

/// <summary>
/// Turns a move in the formation window into the request of its kind of formation. A move that no request carries is shown
/// undone at once, as a refused one is.
/// </summary>
public static class FormationRequests
{
    /// <summary>
    /// The target TakeOut gives to the kinds with a single request, where leaving is a move to this
    /// place.
    /// </summary>
    private const int OutOfFormation = -1;

    private static NetManager Net => NetManager.Get();

    public static void PutIn(ArrayType type, string cardCode, int target)
    {
        if (Net.SendFormationUp(type, cardCode, target))
        {
            return;
        }

        switch (type)
        {
            case ArrayType.Type_Team: Net.SendMsg_TeamArrayUpCard(cardCode, target); break;
            case ArrayType.Type_GuildPvP: Net.SendMsg_GuildPubPvpUpCard(cardCode, target); break;
            case ArrayType.Type_Maze: Net.SendMsg_TeamArrayUpCardMaze(cardCode, target); break;
            default: SendSingleOrUndo(type, cardCode, target); break;
        }
    }

    public static void Change(ArrayType type, string cardCode, int from, int target)
    {
        if (Net.SendFormationChange(type, from, target))
        {
            return;
        }

        switch (type)
        {
            case ArrayType.Type_Team: Net.SendMsg_TeamArrayChangePos(from, target); break;
            case ArrayType.Type_HalfPvP: Net.RequestHalfPvPChangeCard(from, target); break;
            case ArrayType.Type_GuildPvP: Net.SendMsg_GuildPubPvpChangePOs(from, target); break;
            case ArrayType.Type_Maze: Net.SendMsg_TeamArrayChangePosMaze(from, target); break;
            // The single request names the card and its new place, so from is not passed on.
            default: SendSingleOrUndo(type, cardCode, target); break;
        }
    }

    public static void TakeOut(ArrayType type, string cardCode, int from)
    {
        if (Net.SendFormationDown(type, cardCode, from))
        {
            return;
        }

        switch (type)
        {
            case ArrayType.Type_Team: Net.SendMsg_TeamArrayDownCard(cardCode, from); break;
            case ArrayType.Type_GuildPvP: Net.SendMsg_GuildPubPvpDownCard(cardCode, from); break;
            case ArrayType.Type_Maze: Net.SendMsg_TeamArrayDownCardMaze(cardCode, from); break;
            default: SendSingleOrUndo(type, cardCode, OutOfFormation); break;
        }
    }

    private static void SendSingleOrUndo(ArrayType type, string cardCode, int target)
    {
        if (!SendSingle(type, cardCode, target))
        {
            // The event goes out without cards or places, unlike the answer to a real change,
            // which carries two cards and two places.
            GameUIManager.Get().OnEventHandler(Events.TeamArray_DragChange, PageNameConst.TeamArray);
        }
    }

    /// <summary>The kinds that have one request for every move; the others send nothing.</summary>
    private static bool SendSingle(ArrayType type, string cardCode, int target)
    {
        // These kinds share one request, and the formation it means comes from GetGhostType, not
        // from type.
        if (type is ArrayType.Type_GhostAttack or ArrayType.Type_GhostDefense or ArrayType.Type_Arcane)
        {
            Net.SendMsg_ReqalterGhostCard(cardCode, target, UICommonFunction.Get().GetGhostType());
            return true;
        }

        var (table, function) = type switch
        {
            ArrayType.Type_PeakPvP => ("PeakPvPController", "ReqBattleArenaStageCard"),
            ArrayType.Type_MartialArts => ("MartialArtsmeetingController", "ReqMartialArtsmeetingFormation"),
            _ => ("", ""),
        };
        // Without the script's table nothing can be sent; false makes the caller undo the move.
        if (ScrixManager.Get().FindTable(table) is not { } script)
        {
            return false;
        }

        script.Call(function, "", cardCode, target);
        // True means that the script was called, not that the server accepted the move.
        return true;
    }
}

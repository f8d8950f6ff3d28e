namespace Zoru.Client.Features.Home;

/// <summary>Turns a move in the formation window into the request of its kind of formation.</summary>
public static class FormationRequests
{
    private const int OutOfFormation = -1;

    private static NetManager Net => NetManager.Get();

    // Each kind's requests come with its feature, as put in, change and take out.
    // TODO(challenges): blood 330, 332, 425; link 390, 392, 423; the ghost kinds' SendMsg_ReqalterGhostCard (1005) in SendSingle
    // TODO(tower-maze): tower 381, 383, 421; maze 976, 980, 978; TODO(guild): 536, 539, 538
    // TODO(pvp): the arena's 255, 411, 419; the half-real-time change 591
    public static void PutIn(ArrayType type, string cardCode, int target)
    {
        if (type == ArrayType.Type_Team)
        {
            Net.SendMsg_TeamArrayUpCard(cardCode, target);
        }
        else
        {
            SendSingle(type, cardCode, target);
        }
    }

    public static void Change(ArrayType type, string cardCode, int from, int target)
    {
        if (type == ArrayType.Type_Team)
        {
            Net.SendMsg_TeamArrayChangePos(from, target);
        }
        else
        {
            SendSingle(type, cardCode, target);
        }
    }

    public static void TakeOut(ArrayType type, string cardCode, int from)
    {
        if (type == ArrayType.Type_Team)
        {
            Net.SendMsg_TeamArrayDownCard(cardCode, from);
        }
        else
        {
            SendSingle(type, cardCode, OutOfFormation);
        }
    }

    /// <summary>The kinds that have one request for every move.</summary>
    private static void SendSingle(ArrayType type, string cardCode, int target)
    {
        if (type == ArrayType.Type_PeakPvP)
        {
            ScrixManager.Get().FindTable("PeakPvPController")?.Call("ReqBattleArenaStageCard", "", cardCode, target);
        }
        else if (type == ArrayType.Type_MartialArts)
        {
            ScrixManager.Get().FindTable("MartialArtsmeetingController")?.Call("ReqMartialArtsmeetingFormation", "", cardCode, target);
        }
    }
}

namespace Zoru.LocalServer;

/// <summary>
/// Guild training (552, 497, 499): the guild's level opens its slots, a card put in one gains the experience per minute of
/// its owner's level ("dictplayerup" addexp) until its bar is full at that level, and the gain is handed over when the
/// training ends. The members' accelerations (741, 743, 747, 749) add minutes to a training.
/// </summary>
internal static class GuildTraining
{
    /// <summary>"Every place is taken."</summary>
    public const string SlotTaken = "8226";

    /// <summary>"This card's experience is full."</summary>
    public const string ExpFull = "8233";

    public const int Minute = 60;

    [Handles(Cmd.SendMsg_PubXulianList)]
    private static void List(Request request)
    {
        GuildHalls.Require(request);
        var role = request.Role;
        var reply = new PubExeInfo { rid = request.Player.Id };
        foreach (var training in GuildHalls.Of(role).Training.OrderBy(training => training.Slot))
        {
            if (role.FindCard(training.Code) is not { } card)
            {
                continue;
            }

            reply.curexecard.Add(new PubExeInfo.ExeCardInfo
            {
                cardcode = card.Code,
                curloc = training.Slot,
                // The client counts the minutes from the start, so the accelerations move the start back.
                start = training.Start - training.Boost,
                curexp = card.Exp,
                maxexp = role.NeededExpOf(card),
                curlev = card.Level,
                curquality = card.Quality,
            });
        }

        request.Reply(Cmd.RecvMsg_TranList, reply);
    }

    /// <summary>p2 the slot's number from 1, p3 the card's code.</summary>
    [Handles(Cmd.SendMsg_PubXulian)]
    private static void Start(Request request)
    {
        var (guild, _) = GuildHalls.Require(request);
        var slot = request.Int(2, min: 1, max: OpenSlots(request, guild));
        var role = request.Role;
        var card = role.Card(request.Text(3));
        var hall = GuildHalls.Of(role);
        Request.Require(hall.Training.TrueForAll(training => training.Slot != slot), SlotTaken);
        Request.Require(hall.Training.TrueForAll(training => training.Code != card.Code));
        Request.Require(role.ExpRoomOf(card) > 0, ExpFull);
        hall.Training.Add(new TrainingCard { Code = card.Code, Slot = slot, Start = request.Now });
        var described = role.Describe(card);
        request.Reply(Cmd.RecvMsg_Train, new UserPubExeUp
        {
            rid = request.Player.Id,
            oldcard = described,
            newcard = described,
            loc = slot,
            starttime = request.Now,
        });
    }

    /// <summary>p2 the slot's number, p3 the code of the card in it.</summary>
    [Handles(Cmd.SendMsg_PubXulianJs)]
    private static void End(Request request)
    {
        GuildHalls.Require(request);
        var slot = request.Int(2);
        var role = request.Role;
        var hall = GuildHalls.Of(role);
        var training = hall.Training.Find(training => training.Slot == slot && training.Code == request.Text(3));
        Request.Require(training is not null);
        hall.Training.Remove(training);
        var reply = new UserPubExeUp { rid = request.Player.Id, loc = slot };
        if (role.FindCard(training.Code) is { } card)
        {
            reply.oldcard = role.Describe(card);
            var gain = (int)Math.Min(Gain(role, training), role.ExpRoomOf(card));
            role.AddCardExp(card, gain);
            reply.getexp = gain;
            reply.newcard = role.Describe(card);
        }

        request.Reply(Cmd.RecvMsg_TrainJS, reply);
    }

    /// <summary>The experience of the whole minutes trained, accelerations included.</summary>
    public static long Gain(Role role, TrainingCard training) =>
        (long)role.LevelRow.Int("addexp") * ((Math.Max(0, role.Now - training.Start) + training.Boost) / Minute);

    public static int OpenSlots(Request request, GuildRecord guild) =>
        request.Tables.Find("dictpubteam", "publevel", guild.Level)?.Int("locnum") ?? 0;
}

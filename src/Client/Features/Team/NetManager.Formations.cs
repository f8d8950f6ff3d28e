/*
 * Sends the moves of the formation kinds listed in Formations and takes in their replies.
 * SendFormationUp, SendFormationChange and SendFormationDown go through SendFormation, which finds
 * the kind's row and sends the command picked from it. Sending changes no card: the reply does,
 * through the handlers that BindFormations registers, where Moves or Leaves writes the places by
 * way of ArrayDataMgr, tells the team window and passes on the fight value. BindFormations must
 * have run before a reply arrives, or these handlers are not there to take it.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The formation kinds that move by three requests: a card placed, two swapped, one taken out. They differ only in their
// commands, the reply that carries the cards and how the fight value is told, so each is one row of Formations.
public partial class NetManager
{
    /// <summary>How a kind tells its new fight value.</summary>
    private enum FightValueShown
    {
        /// <summary>Into the player model, when a card comes or goes.</summary>
        InModel,

        /// <summary>To the arena's screens, on every move.</summary>
        ByEvent,

        /// <summary>
        /// The reply's fight value goes unused, as for the link fight.
        /// </summary>
        Not,
    }

    /// <summary>
    /// The three command pairs stand in the order up, change, down, each as send then reply. They
    /// all have the same type, so the compiler does not notice two that are swapped. Each store
    /// action writes incards before uncards, so a card in both lists ends with its place from
    /// uncards.
    /// </summary>
    private static readonly Formation[] Formations =
    [
        new Formation<BloodAlterCard>(
            ArrayType.Type_Blood,
            (Cmd.SendMsg_BloodFightUpCard, Cmd.RecvMsg_BloodFightUpCard),
            (Cmd.SendMsg_BloodFightChangeCard, Cmd.RecvMsg_BloodFightChangeCard),
            (Cmd.SendMsg_BloodFightDownCard, Cmd.RecvMsg_BloodFightDownCard),
            FightValueShown.InModel, View,
            reply => ArrayDataMgr.Get().SetBloodFightArrayData([.. reply.incards, .. reply.uncards])),
        new Formation<StageAlterCard>(
            ArrayType.Type_Tower,
            (Cmd.SendMsg_TowerUpCard, Cmd.RecvMsg_TowerUpCard),
            (Cmd.SendMsg_TowerChangeCard, Cmd.RecvMsg_TowerChangeCard),
            (Cmd.SendMsg_TowerDownCard, Cmd.RecvMsg_TowerDownCard),
            FightValueShown.InModel, View,
            reply => ArrayDataMgr.Get().SetTowerArrayData([.. reply.incards, .. reply.uncards])),
        new Formation<BloodAlterCard>(
            ArrayType.Type_Link,
            (Cmd.RequestLinkFightUpCard, Cmd.ReceiveLinkFightUpCard),
            (Cmd.RequestLinkFightChangeCard, Cmd.ReceiveLinkFightChangeCard),
            (Cmd.RequestLinkFightQuitCard, Cmd.ReceiveLinkFightQuitCard),
            FightValueShown.Not, View,
            reply => ArrayDataMgr.Get().SetLinkArrayData([.. reply.incards, .. reply.uncards]), placesMoved: true),
        new Formation<AlterPvpCard>(
            ArrayType.Type_AsyncPVP,
            (Cmd.RequestAsyncUpCard, Cmd.ReceiveAsyncUpCard),
            (Cmd.RequestAsyncChangeCard, Cmd.ReceiveAsyncChangeCard),
            (Cmd.RequestAsyncQuitCard, Cmd.ReceiveAsyncQuitCard),
            FightValueShown.ByEvent, View,
            reply => ArrayDataMgr.Get().SetAsyncArrayData([.. reply.incards, .. reply.uncards]), placesMoved: true),
    ];

    /// <summary>Whether the kind is one of the rows; a move of another kind is not sent.</summary>
    public bool SendFormationUp(ArrayType kind, string code, int pos) => SendFormation(kind, row => row.Up.Send, code, pos);

    /// <inheritdoc cref="SendFormationUp"/>
    public bool SendFormationChange(ArrayType kind, int oldPos, int newPos) => SendFormation(kind, row => row.Change.Send, oldPos, newPos);

    /// <inheritdoc cref="SendFormationUp"/>
    public bool SendFormationDown(ArrayType kind, string code, int pos) => SendFormation(kind, row => row.Down.Send, code, pos);

    /// <summary>
    /// The command is known only at run time, from the row, so the attributes name every send
    /// command in Formations: four kinds by three moves make twelve. A new row needs its three here
    /// too. False means that the kind has no row and nothing was sent, which FormationRequests
    /// takes as the sign to try its other routes.
    /// </summary>
    [Sends(Cmd.SendMsg_BloodFightUpCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.SendMsg_BloodFightChangeCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.SendMsg_BloodFightDownCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.SendMsg_TowerUpCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.SendMsg_TowerChangeCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.SendMsg_TowerDownCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestLinkFightUpCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestLinkFightChangeCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestLinkFightQuitCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestAsyncUpCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestAsyncChangeCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestAsyncQuitCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    private bool SendFormation(ArrayType kind, Func<Formation, short> command, params object[] args)
    {
        if (FormationOf(kind) is not { } row)
        {
            return false;
        }

        SendAsPlayer(command(row), args);
        return true;
    }

    /// <summary>
    /// Gives the first row of the kind, or null; a second row for the same kind would never be
    /// reached by a send.
    /// </summary>
    private static Formation? FormationOf(ArrayType kind) => Array.Find(Formations, row => row.Kind == kind);

    /// <summary>
    /// The reply types carry the same fields, and these overloads bring them to one shape so that
    /// Moves can be written once. The row's T decides which overload its View stands for.
    /// </summary>
    private static Moved View(BloodAlterCard reply) => new(reply.newcard, reply.oldcard, reply.newloc, reply.oldloc, reply.fightval);

    private static Moved View(StageAlterCard reply) => new(reply.newcard, reply.oldcard, reply.newloc, reply.oldloc, reply.fightval);

    private static Moved View(AlterPvpCard reply) => new(reply.newcard, reply.oldcard, reply.newloc, reply.oldloc, reply.fightval);

    private void BindFormations()
    {
        foreach (var row in Formations)
        {
            row.Bind(this);
        }
    }

    /// <summary>What every kind's reply to a placement or a swap says.</summary>
    private readonly record struct Moved(string NewCard, string OldCard, int NewLoc, int OldLoc, int FightVal);

    /// <summary>
    /// The base without a type parameter lets rows with different reply types sit in one array and
    /// lets SendFormation read their commands. Only Bind needs the reply type, so it is left to the
    /// generic row.
    /// </summary>
    private abstract class Formation(ArrayType kind, (short Send, short Reply) up, (short Send, short Reply) change, (short Send, short Reply) down)
    {
        public ArrayType Kind => kind;

        public (short Send, short Reply) Up => up;

        public (short Send, short Reply) Change => change;

        public (short Send, short Reply) Down => down;

        public abstract void Bind(NetManager net);
    }

    /// <param name="placesMoved">Whether the moved cards' places are written again after the reply's lists.</param>
    private sealed class Formation<T>(
        ArrayType kind,
        (short Send, short Reply) up,
        (short Send, short Reply) change,
        (short Send, short Reply) down,
        FightValueShown shown,
        Func<T, Moved> view,
        Action<T> store,
        bool placesMoved = false) : Formation(kind, up, change, down)
        where T : class
    {
        public override void Bind(NetManager net)
        {
            // TryAdd keeps a handler that is already registered for the command, so binding again
            // changes nothing.
            net._handlers.TryAdd(Up.Reply, net.Decoding<T>(reply => Moves(reply, Events.TeamArray_DragUp, comesOrGoes: true)));
            net._handlers.TryAdd(Change.Reply, net.Decoding<T>(reply => Moves(reply, Events.TeamArray_DragChange, comesOrGoes: false)));
            // A card leaving is answered by QuitCard for every kind, not by the row's own reply
            // type.
            net._handlers.TryAdd(Down.Reply, net.Decoding<QuitCard>(Leaves));
        }

        private void Moves(T reply, Events told, bool comesOrGoes)
        {
            var moved = view(reply);
            // Asked before anything is stored, so a dropped reply leaves cards and window
            // untouched. Admit also writes the fight value into the model, so it is more than a
            // test and belongs here once per reply.
            if (!Admit(moved.FightVal, comesOrGoes))
            {
                return;
            }

            store(reply);
            // Written after the lists, so NewLoc and OldLoc win where the two disagree. The blood
            // and tower rows leave this off and go by the lists alone.
            if (placesMoved)
            {
                ArrayDataMgr.Get().UpdateArrayData(Kind, moved.NewCard, moved.OldCard, moved.NewLoc, moved.OldLoc);
            }

            // The window gets these by position: a placement passes three values, without the old
            // card's place, and a swap passes four.
            object[] args = told == Events.TeamArray_DragUp
                ? [moved.NewCard, moved.OldCard, moved.NewLoc]
                : [moved.NewCard, moved.OldCard, moved.NewLoc, moved.OldLoc];
            TellPanel(told, PageNameConst.TeamArray, args);
            Announce(moved.FightVal);
            ZKLogger.Log($"The {Kind} formation moved {moved.NewCard} to {moved.NewLoc}");
        }

        private void Leaves(QuitCard reply)
        {
            if (!Admit(reply.fightval, comesOrGoes: true))
            {
                return;
            }

            // Nobody comes in, so the new card's code is empty, and the card that left gets place
            // 0, which GetArrayCount takes as not placed. This comes before the window is told, so
            // the cards are already up to date by then.
            ArrayDataMgr.Get().UpdateArrayData(Kind, "", reply.quitcard, 0, 0);
            TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
            Announce(reply.fightval);
            ZKLogger.Log($"The {Kind} formation let {reply.quitcard} go");
        }

        /// <summary>False when the fight value belongs in a model that is gone, and the reply is dropped.</summary>
        private bool Admit(int fightValue, bool comesOrGoes)
        {
            // A swap in an InModel kind passes without its fight value being written, since the
            // same cards stay in. For the blood fight a placement goes on to the model below,
            // while a swap returns here, as every link or async reply does.
            if (shown != FightValueShown.InModel || !comesOrGoes)
            {
                return true;
            }

            if (CharMagr.MyData is null)
            {
                return false;
            }

            UICommonFunction.Get().ChangeFightValue(Kind, fightValue);
            return true;
        }

        /// <summary>
        /// Runs for swaps as well as for cards that come or go, but raises the event only in a
        /// ByEvent row, which is the async arena's.
        /// </summary>
        private void Announce(int fightValue)
        {
            if (shown == FightValueShown.ByEvent)
            {
                EventDispatcher.Trigger(EventKey.PVPEvent.RefreshFightVal, fightValue);
            }
        }
    }
}

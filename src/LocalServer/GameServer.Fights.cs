using System.Globalization;
using System.Net.Sockets;
using Zoru.Protocol;

namespace Zoru.LocalServer;

// Controls for tests that want a real fight without a client: a role made in place, and a stage fought through the
// same handlers that serve the client.
public sealed partial class GameServer
{
    private const short ErrorPush = Cmd.ErrorReply;

    /// <summary>In place of the copy kind, asks request 121 for a whole script; only requests made here can carry it.</summary>
    internal const string WholeScriptMark = "whole script for a test";

    private bool sendingInPlace;

    /// <summary>The request running now came through <see cref="Send"/>, not from a client.</summary>
    internal bool IsInPlace => sendingInPlace;

    /// <summary>A new role with the starting state of every role, made without an account or a link.</summary>
    public long NewRole(string account = "tester")
    {
        lock (turn)
        {
            try
            {
                using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                var request = new Request(this, new Session(this, socket, Stage.Playing), new Frame(1, 92, []), new BaseC2S());
                var player = request.Player = Players.Create(Accounts.HighestRoleId);
                (player.Profile.Account, player.Profile.Realm, player.Profile.Name) = (account, Realm.Defaults()[0].Code, $"Warden{player.Id % 100_000}");
                foreach (var feature in PlayerFeature.All)
                {
                    feature.OnCreate(request);
                }

                OnPlayerCreated(player);
                Players.Commit();
                return player.Id;
            }
            finally
            {
                Players.Rollback();
            }
        }
    }

    /// <summary>Sends a request as the role's client would, and gives every message that comes back, pushes included.</summary>
    /// <exception cref="InvalidOperationException">The request was refused; the message holds the code.</exception>
    public IReadOnlyList<(short Command, byte[] Body)> Send(long roleId, short command, params object[] parameters)
    {
        IReadOnlyList<Frame> frames;
        lock (turn)
        {
            string At(int index) => string.Create(CultureInfo.InvariantCulture, $"{parameters.ElementAtOrDefault(index)}");
            var body = new BaseC2S { p1 = At(0), p2 = At(1), p3 = At(2), p4 = At(3), p5 = At(4), p6 = At(5), p7 = At(6), p8 = At(7) };
            var frame = new Frame(1, command, Request.Serializer.Encode(body));
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            sendingInPlace = true;
            try
            {
                frames = Dispatcher.Run(this, new Session(this, socket, Stage.Playing) { RoleId = roleId }, frame);
            }
            finally
            {
                sendingInPlace = false;
            }
        }

        if (frames.FirstOrDefault(frame => frame.Command == ErrorPush) is { Body: { } refusal })
        {
            throw new InvalidOperationException($"Request {command} was refused with {Request.Serializer.Decode<ErrorMess>(refusal).errorcode}.");
        }

        return [.. frames.Select(frame => (frame.Command, frame.Body))];
    }

    /// <summary>
    /// Enters a stage with the role's team and fights it through requests 121, 130 and 132, as a client on automatic
    /// fight would, to its end or until <paramref name="blocks"/> round blocks have come. <paramref name="choose"/> may
    /// pick the player's moves at the operate entries instead. <paramref name="wholeScript"/> makes the server play the
    /// whole fight at once, as it does for the stage kinds that need it. <paramref name="enter"/> is the request of a mode
    /// that starts its fights with its own.
    /// </summary>
    public FightRecording PlayStage(
        long roleId, int stageId, Func<RoundAct.roundone, FightChoice>? choose = null, int blocks = int.MaxValue, bool wholeScript = false,
        short enter = Cmd.EnterCopyFight)
    {
        var recording = Begin(roleId, Send(roleId, enter, roleId, stageId, wholeScript ? WholeScriptMark : ""));
        return recording.Start.fightround is not null ? recording : PlayOn(recording, choose, blocks);
    }

    /// <summary>A patrol circle's copy fought through request 804, every turn taken as the automatic fight takes it.</summary>
    public FightRecording PlayPatrol(long roleId, int circle, int copyId) => PlayOn(Begin(roleId, Send(roleId, Cmd.SendMsg_PatrolFight, roleId, circle, copyId)), null, int.MaxValue);

    /// <summary>A boss of the tower's floor fought through request 363, every turn taken as the automatic fight takes it.</summary>
    public FightRecording PlayTower(long roleId, int floor, int copyId) => PlayOn(Begin(roleId, Send(roleId, Cmd.SendMsg_TowerEnterFight, roleId, floor, copyId)), null, int.MaxValue);

    private static FightRecording Begin(long roleId, IReadOnlyList<(short Command, byte[] Body)> entered)
    {
        var recording = new FightRecording { RoleId = roleId, Start = Request.Serializer.Decode<EnterCopy>(entered.Single(message => message.Command == Cmd.EnterPVECopy).Body) };
        _ = Only<EnterCopy>(entered, Cmd.EnterPVECopy, recording);
        return recording;
    }

    private FightRecording PlayOn(FightRecording recording, Func<RoundAct.roundone, FightChoice>? choose, int blocks)
    {
        var roleId = recording.RoleId;

        for (var wave = 1; wave <= recording.Start.FightBat.Count && recording.Finish is null && recording.Blocks.Count < blocks; wave++)
        {
            var block = Only<RoundAct>(Send(roleId, Cmd.FightStart, roleId, wave), Cmd.FightRoundAction, recording);
            while (block.winlose < 0 && block.rounds[^1] is { skillid: SkillCodes.Operate, actno: 1 } turn && recording.Blocks.Count < blocks)
            {
                var choice = choose?.Invoke(turn) ?? AutoChoice(recording.Start, turn);
                recording.Choices.Add(choice);
                block = Only<RoundAct>(Send(roleId, Cmd.UserSkillAction, roleId, choice.Round, choice.Place, choice.Kind, choice.Target), Cmd.SkillRoundAction, recording);
            }
        }

        return recording;
    }

    /// <summary>What a client on automatic fight picks at an operate entry, which is what a whole-script fight picks.</summary>
    public FightChoice AutoChoice(EnterCopy start, RoundAct.roundone turn)
    {
        var fighter = start.fighter1.Single(fighter => fighter.fightinx == turn.fightinx);
        var linkMax = int.TryParse(Tables.Tunable("linkvalmax"), out var max) && max > 0 ? max : 1000;
        return Fight.AutoChoice(turn.roundno, turn.cardloc, turn.curangry, turn.curlinkval, linkMax, FightSkill.Find(Tables, fighter.actsk2)!.Cost);
    }

    private static T Only<T>(IReadOnlyList<(short Command, byte[] Body)> messages, short command, FightRecording? recording)
        where T : class
    {
        foreach (var (push, body) in messages.Where(message => message.Command != command))
        {
            if (push == Cmd.SetFightFinishInfo && recording is not null)
            {
                recording.Finish = Request.Serializer.Decode<FightFinish>(body);
            }
        }

        var reply = Request.Serializer.Decode<T>(messages.Single(message => message.Command == command).Body);
        if (reply is RoundAct block)
        {
            recording?.Blocks.Add(block);
        }

        return reply;
    }
}

using System.Reflection;
using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>Runs the handler of a request as one transaction: it is saved and answered, or undone and refused.</summary>
internal static class Dispatcher
{
    /// <summary>The unknown commands that one link may send within <see cref="UnknownCommandWindow"/> before it is cut.</summary>
    public const int MaxUnknownCommands = 16;

    /// <summary>The sign-ins naming a role whose save cannot be read that one link may try before it is cut.</summary>
    public const int MostBrokenSaveTries = 5;

    /// <summary>
    /// The client sends a few requests this server has no handler for (a fight's quick chat, an advertised event), each
    /// seconds apart at most; only a burst of them within this time is a flood.
    /// </summary>
    public static readonly TimeSpan UnknownCommandWindow = TimeSpan.FromSeconds(10);

    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The handlers that tables of rows of one shape give, for a role at play.</summary>
    private static readonly List<(short Command, Action<Request> Run)> Rows = [.. FormationHandlers.Handlers().Concat(PointShopHandlers.Handlers())];

    private static readonly Dictionary<short, (Stage Stages, Action<Request> Run)> Handlers = (
        from type in typeof(Dispatcher).Assembly.GetTypes()
        from method in type.GetMethods(Statics)
        from mark in method.GetCustomAttributes<HandlesAttribute>()
        select (mark.Command, (mark.Stages, method.CreateDelegate<Action<Request>>())))
        .Concat(Rows.Select(row => (row.Command, (Stage.Playing, row.Run))))
        .ToDictionary();

    private static readonly HashSet<short> Settling = [..
        (from type in typeof(Dispatcher).Assembly.GetTypes()
         from method in type.GetMethods(Statics)
         where method.IsDefined(typeof(SettlesAsItReadsAttribute))
         from mark in method.GetCustomAttributes<HandlesAttribute>()
         select mark.Command)
        .Concat(Rows.Where(row => row.Run.Method.IsDefined(typeof(SettlesAsItReadsAttribute))).Select(row => row.Command))];

    public static bool Takes(short command) => Handlers.ContainsKey(command);

    /// <summary>Whether the command's handler is an ask that settles the role's records as it reads them.</summary>
    public static bool SettlesAsItReads(short command) => Settling.Contains(command);

    /// <summary>Gives the frames to send back. Bodies hold passwords and tokens, so none is ever logged.</summary>
    public static IReadOnlyList<Frame> Run(GameServer server, Session session, Frame frame, PasswordWork? passwords = null) =>
        Run(server, session, frame, passwords, out _);

    /// <param name="unkept">Whether the request was refused only because it could not be saved: the same request sent again is run again.</param>
    public static IReadOnlyList<Frame> Run(GameServer server, Session session, Frame frame, PasswordWork? passwords, out bool unkept)
    {
        unkept = false;
        if (!Handlers.TryGetValue(frame.Command, out var handler))
        {
            // A sound client sends one now and then; a link that floods them would fill the log, so it is heard once and cut.
            var now = server.Clock.Now;
            if (now - session.UnknownSince > UnknownCommandWindow)
            {
                (session.UnknownSince, session.UnknownInWindow) = (now, 0);
            }

            var count = ++session.UnknownInWindow;
            if (++session.UnknownCommands == 1)
            {
                server.Log($"Unknown command {frame.Command}");
            }

            if (count == MaxUnknownCommands)
            {
                server.Log($"A link sent {count} unknown commands within {UnknownCommandWindow.TotalSeconds:0} s and was cut");
                session.Cut();
            }

            return [];
        }

        // What fails from here on is the server's own fault or write, never the save that was read: only a save read and
        // found broken (BrokenSaveException) is set aside, and only by its reading.
        Request? request = null;
        var signedIn = session.Stage == Stage.Playing;
        try
        {
            Request.Require((handler.Stages & session.Stage) != 0, ErrorCodes.NotSignedIn);
            Request.Require(Request.Serializer.TryDecode<BaseC2S>(frame.Body, out var body, out _));
            request = new Request(server, session, frame, body) { Passwords = passwords };
            handler.Run(request);
            if (session.Stage == Stage.Playing)
            {
                AchievementHandlers.PushNewlyReached(request);
                RedPointFeature.PushIfChanged(request);
            }

            request.TellTotalsIfChanged();

            // The answer of a signed-in role's request that changed a save is kept in its own save, written with the change.
            if (signedIn && frame.SequenceId > 0 && session.RoleId is { } role)
            {
                request.Save(role, player => player.Get<KeptAnswers>().Add(player.Get<LoginState>().TokenHash ?? [], frame, request.Replies));
            }
            else
            {
                request.Save();
            }
            return request.Complete();
        }
        catch (RefusedException refusal)
        {
            return [session.Error(frame.SequenceId, refusal.Code)];
        }
        catch (BrokenSaveException broken)
        {
            return BrokenSave(server, session, frame, broken);
        }
        catch (Exception fault) when (SaveDisk.IsFault(fault))
        {
            // Not the save's fault: the save stays where it is, and the same request may go through once the disk works.
            server.Disk.Refused(fault, $"command {frame.Command}");
            unkept = true;
            return [session.Error(frame.SequenceId, frame.Command == PasswordWork.Register ? ErrorCodes.AccountNotKept : ErrorCodes.CannotSave)];
        }
        catch (UnwrittenSaveException unwritten)
        {
            return Unwritten(server, session, frame, request!, unwritten, out unkept);
        }
        catch (Exception fault)
        {
            server.Log($"Command {frame.Command} failed: {fault}");
            return [session.Error(frame.SequenceId, ErrorCodes.ServerFault)];
        }
        finally
        {
            server.Players.Rollback();
        }
    }

    /// <summary>
    /// A save that the server made and would not read back is not written, and the save it would replace stays as it was:
    /// a request that would pass the size a save may be is refused in words; a sign-in whose save would pass it still lets
    /// its player in, its files unchanged, since no later sign-in would keep less (a relogin on the link it has too, whose
    /// stamps are bookkeeping it can go without); a shape that reading refuses is the server's fault.
    /// </summary>
    private static Frame[] Unwritten(GameServer server, Session session, Frame frame, Request request, UnwrittenSaveException unwritten, out bool unkept)
    {
        unkept = unwritten.TooBig;
        if (unwritten.TooBig && request.SignsIn && server.Players.KeepUnwritten())
        {
            server.Log($"Command {frame.Command} signed its role in without saving: {unwritten.Message}");
            unkept = false;
            return [.. request.Complete()];
        }

        server.Log($"Command {frame.Command} was refused: {unwritten.Message}");
        var code = (frame.Command == PasswordWork.Register, unwritten.TooBig) switch
        {
            (true, true) => ErrorCodes.AccountsFull,
            (true, false) => ErrorCodes.AccountNotKept,
            (false, true) when unwritten.OfAccounts => ErrorCodes.WardensFull,
            (false, true) => ErrorCodes.SaveTooBig,
            _ => ErrorCodes.ServerFault,
        };
        return [session.Error(frame.SequenceId, code)];
    }

    /// <summary>
    /// Before the sign-in the role read is the one signing in, and its player is told so; once in, the unreadable save is
    /// another role's, which this player cannot mend.
    /// </summary>
    private static Frame[] BrokenSave(GameServer server, Session session, Frame frame, BrokenSaveException broken)
    {
        var line = $"Command {frame.Command} failed: {broken.Message}";
        if (session.Stage == Stage.Playing)
        {
            server.Log(line);
            return [session.Error(frame.SequenceId, ErrorCodes.ServerFault)];
        }

        // The same unreadable save meets every sign-in that names it, from any link: it is told once in a burst, not a try.
        server.BrokenSaveLog(line).Log(line);

        // The client stops at the first such refusal; a link that asks again and again only loops, and is let go.
        if (++session.BrokenSaveRefusals == MostBrokenSaveTries)
        {
            server.Log($"A link named a role whose save cannot be read {MostBrokenSaveTries} times and was cut");
            session.Dismiss(ErrorCodes.BrokenSave);
            return [];
        }

        return [session.Error(frame.SequenceId, ErrorCodes.BrokenSave)];
    }
}

using System.Reflection;
using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>Runs the handler of a request as one transaction: it is saved and answered, or undone and refused.</summary>
internal static class Dispatcher
{
    /// <summary>The unknown commands that one link may send before it is cut.</summary>
    public const int MaxUnknownCommands = 16;

    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<short, (Stage Stages, Action<Request> Run)> Handlers = (
        from type in typeof(Dispatcher).Assembly.GetTypes()
        from method in type.GetMethods(Statics)
        from mark in method.GetCustomAttributes<HandlesAttribute>()
        select (mark.Command, (mark.Stages, method.CreateDelegate<Action<Request>>())))
        .Concat(FormationHandlers.Handlers().Concat(PointShopHandlers.Handlers()).Select(row => (row.Command, (Stage.Playing, row.Run))))
        .ToDictionary();

    public static bool Takes(short command) => Handlers.ContainsKey(command);

    /// <summary>Gives the frames to send back. Bodies hold passwords and tokens, so none is ever logged.</summary>
    public static IReadOnlyList<Frame> Run(GameServer server, Session session, Frame frame, PasswordWork? passwords = null)
    {
        if (!Handlers.TryGetValue(frame.Command, out var handler))
        {
            // A sound client sends none; one that floods them would fill the log, so it is heard once and then cut.
            var count = ++session.UnknownCommands;
            if (count == 1)
            {
                server.Log($"Unknown command {frame.Command}");
            }
            else if (count >= MaxUnknownCommands)
            {
                server.Log($"A link sent {count} unknown commands and was cut");
                session.Cut();
            }

            return [];
        }

        try
        {
            Request.Require((handler.Stages & session.Stage) != 0, ErrorCodes.NotSignedIn);
            Request.Require(Request.Serializer.TryDecode<BaseC2S>(frame.Body, out var body, out _));
            var request = new Request(server, session, frame, body) { Passwords = passwords };
            handler.Run(request);
            if (session.Stage == Stage.Playing)
            {
                AchievementHandlers.PushNewlyReached(request);
                RedPointFeature.PushIfChanged(request);
            }

            server.Players.Commit();
            return request.Complete();
        }
        catch (RefusedException refusal)
        {
            return [session.Error(frame.SequenceId, refusal.Code)];
        }
        catch (BrokenSaveException broken)
        {
            server.Log($"Command {frame.Command} failed: {broken.Message}");
            return [session.Error(frame.SequenceId, ErrorCodes.ServerFault)];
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
}

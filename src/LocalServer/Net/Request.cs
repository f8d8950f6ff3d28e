using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using com.velto;
using Zoru.Protocol;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>One request, and all that its handler needs. Parameters count from 1; the first is usually the role id.</summary>
internal sealed class Request(GameServer server, Session session, Frame frame, BaseC2S body)
{
    public static readonly ProtobufSerializer Serializer = new();

    private readonly string[] parameters = [body.p1, body.p2, body.p3, body.p4, body.p5, body.p6, body.p7, body.p8];
    private readonly List<Frame> replies = [];
    private Action? afterSave;
    private readonly List<Func<Action?>> beforeSave = [];
    private Player? player;
    private (long Gold, long Diamonds) toldTotals;

    public GameServer Server => server;

    public Session Session => session;

    public short Command => frame.Command;

    /// <summary>Whether the request signs its role in, on a link signed in or not.</summary>
    public bool SignsIn { get; set; }

    /// <summary>The hashing of the request's password, done before its turn.</summary>
    public PasswordWork? Passwords { get; init; }

    /// <summary>The role of this connection, whatever id the request claims.</summary>
    public Player Player
    {
        get => player ?? Take(server.Players.Find(session.RoleId ?? 0) ?? throw new RefusedException(ErrorCodes.NotSignedIn));
        set => Take(value);
    }

    /// <summary>That role under the shared rules: goods, cards, stamina and story.</summary>
    public Role Role => new(Player, Tables, Now);

    public TableSet Tables => server.Tables;

    public Random Random => server.Random;

    /// <summary>Unix seconds, the same throughout the request.</summary>
    public int Now { get; } = server.Clock.UnixNow;

    /// <summary>Whether the role's level has opened a mode: its "dictmenu" row's level, or any level where it has no row.</summary>
    public bool Opened(int feature) => Role.Level >= (Tables.Find("dictmenu", "menuid", feature)?.Int("unlocklev") ?? 1);

    public static void Require([DoesNotReturnIf(false)] bool condition, string code = ErrorCodes.BadRequest)
    {
        if (!condition)
        {
            throw new RefusedException(code);
        }
    }

    public string Text(int position) => parameters[position - 1];

    public bool Has(int position) => Text(position) != "";

    public long Long(int position) => Parse<long>(Text(position));

    public int Int(int position, int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Parse<int>(Text(position));
        Require(value >= min && value <= max);
        return value;
    }

    public string[] Texts(int position, char separator) => Text(position).Split(separator, StringSplitOptions.RemoveEmptyEntries);

    public int[] Ints(int position, char separator) => Array.ConvertAll(Texts(position, separator), Parse<int>);

    /// <summary>Answers under the request's sequence id. The message is encoded now and sent once the request is saved.</summary>
    public void Reply(short command, object message)
    {
        Remember(command, message);
        replies.Add(new Frame(frame.SequenceId, command, Serializer.Encode(message)));
    }

    /// <summary>Like <see cref="Reply"/>, for a message that answers nothing.</summary>
    public void Push(short command, object message)
    {
        Remember(command, message);
        replies.Add(new Frame(0, command, Serializer.Encode(message)));
    }

    /// <summary>
    /// Many replies carry no gold (a box's find, a duel settled at sign-in) or carry it where the client reads it only at a
    /// fight's end: whatever moved the role's balances, the client hears the totals before the request is done.
    /// </summary>
    public void TellTotalsIfChanged()
    {
        if (player is not null && Totals(player) != toldTotals)
        {
            Push(Cmd.ReceiveCommonRefreshProp, Role.StacksPush());
        }
    }

    /// <summary>Defers a step that cannot be undone, such as a push to another role, until the request has succeeded.</summary>
    public void AfterSave(Action step) => afterSave += step;

    /// <summary>
    /// Writes another file of the request's once the request has succeeded and before its roles are saved. The step gives
    /// what undoes it, so that a request whose roles cannot be saved keeps nothing, and one whose step fails writes no role.
    /// </summary>
    public void BeforeSave(Func<Action?> step) => beforeSave.Add(step);

    /// <param name="noteBy">The role whose save keeps <paramref name="note"/>, written with the request's change (<see cref="PlayerStore.Commit"/>).</param>
    public void Save(long? noteBy = null, Func<Player, Action>? note = null)
    {
        var undo = new List<Action>();
        try
        {
            foreach (var step in beforeSave)
            {
                if (step() is { } undoStep)
                {
                    undo.Add(undoStep);
                }
            }

            server.Players.Commit(noteBy, note);
        }
        catch
        {
            undo.Reverse();
            undo.ForEach(step => step());
            throw;
        }
    }

    /// <summary>The frames the request sends, so far.</summary>
    public IReadOnlyList<Frame> Replies => replies;

    public IReadOnlyList<Frame> Complete()
    {
        if (BadgesSent is not null)
        {
            session.ShownBadges = BadgesSent;
        }

        afterSave?.Invoke();
        return replies;
    }

    /// <summary>The red points of the last whole list this request sends; the connection keeps them once it is saved.</summary>
    public HashSet<(int Kind, string Code)>? BadgesSent { get; private set; }

    /// <summary>A whole red-point list replaces the client's, so it is what the client shows after this request.</summary>
    public void SendsBadges(RedPoints points) => BadgesSent = RedPointFeature.Set(points);

    private static (long Gold, long Diamonds) Totals(Player role) => (role.Wallet.Gold, role.Wallet.Diamonds);

    private Player Take(Player role)
    {
        (player, toldTotals) = (role, Totals(role));
        return role;
    }

    private void Remember(short command, object message)
    {
        // Both pushes carry the totals as they stand when they are made.
        if (command is Cmd.ReceiveCommonRefreshProp or Cmd.ReceiveGetCommonReward && player is not null)
        {
            toldTotals = Totals(player);
        }

        if (command == RedPointFeature.ListCommand && message is RedPoints points)
        {
            SendsBadges(points);
        }
    }

    private static T Parse<T>(string text)
        where T : IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : throw new RefusedException(ErrorCodes.BadRequest);
}

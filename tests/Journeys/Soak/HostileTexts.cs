using Zoru.Client.App;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Soak;

/// <summary>
/// What a hostile player types where others read it: each piece in a chat line, the signature, a guild's notice and the
/// role's name, sent as the client sends them. Each is refused with the code of its request, or kept and drawn as typed.
/// </summary>
public static class HostileTexts
{
    // NUL, ESC, a line break, a right-to-left override, a zero-width space, a byte order mark and a colour tag.
    private static readonly (string Piece, bool InLine, bool InName)[] s_pieces =
    [
        ("\0", false, false), ("\u001B", false, false), ("\n", false, false), ("\u202E", false, false),
        ("\u200B", true, false), ("\uFEFF", true, false), ("[ff0000]", true, true),
    ];

    private const string TextNotAllowed = "92054";
    private const string NoticeNotAllowed = "92656";
    private const string NameNotAllowed = "92053";
    private const int LateFrames = 20;

    public static void SendEach(Game game)
    {
        var (refused, kept) = (0, 0);
        var server = game.Server.Game;
        var id = NetManager.Get().charMeServerID;
        var codes = new List<string>();
        void OnError(ZKNetErrorMsgData error) => codes.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnError);
        var guildLines = 0;
        var frames = 0;
        void LateNotice() => _ = ++frames % LateFrames == 0 && server.Faults.Held > 0 ? server.Faults.Release() : 0;
        void OnHandled(short command) => Interlocked.Add(ref guildLines, command == Cmd.SendChatGuildMessage ? 1 : 0);
        server.Handled += OnHandled;
        try
        {
            // The request's refusal, or null once what it keeps has come back.
            string? Outcome(Action send, Func<bool> kept, string what)
            {
                codes.Clear();
                send();
                game.WaitUntil(() => codes.Count > 0 || kept(), what);
                game.WaitForReplies();
                return codes.FirstOrDefault();
            }

            void Expect(bool allowed, string refusal, string? outcome, string what)
            {
                Assert.True(allowed ? outcome is null : outcome == refusal, $"{what}: {(outcome is null ? "kept" : $"refused with {outcome}")}");
                (refused, kept) = outcome is null ? (refused, kept + 1) : (refused + 1, kept);
            }

            string Shown(string? text) => string.Join(' ', (text ?? "").Select(letter => $"{(int)letter:X}"));

            // Chat: the line comes back to its sender, kept as typed.
            foreach (var (piece, inLine, _) in s_pieces)
            {
                var text = $"Soak{piece}line";
                var outcome = Outcome(
                    () => ChatManger.Get().Send(ChatChannel.WORD, text),
                    () => OwnLines().Contains(text),
                    $"the chat line {Shown(text)}");
                Expect(inLine, TextNotAllowed, outcome, $"The chat line {Shown(text)}");
            }

            // The signature, as the server keeps it and the client holds it.
            foreach (var (piece, inLine, _) in s_pieces)
            {
                var text = $"Sign{piece}x";
                var outcome = Outcome(
                    () => NetManager.Get().RequestChangeSign($"{id}", text),
                    () => CharMagr.MyData?.sign == text,
                    $"the signature {Shown(text)}");
                Expect(inLine, TextNotAllowed, outcome, $"The signature {Shown(text)}");
                Assert.Equal(outcome is null, server.WithPlayer(id, player => player.Get<ProfileNotes>().Sign) == text);
            }

            // A guild's notice at its founding, then each change of it, pinned in the chat's guild channel as typed.
            var seal = server.Tables.Tunable("GuildFound").Split(',');
            server.Reward(id, new Goods(seal[0], int.Parse(seal[1], System.Globalization.CultureInfo.InvariantCulture)));
            bool InGuild() => server.WithPlayer(id, player => player.Get<GuildWorld>().Mine.Length > 0);
            foreach (var (piece, inLine, _) in s_pieces.Where(piece => !InGuild()))
            {
                var text = $"Hall{piece}x";
                var outcome = Outcome(() => NetManager.Get().SendMsg_CreateGuild("Soak Hall", text, 0, 0, 0, 1), InGuild, $"the founding with {Shown(text)}");
                Expect(inLine, NoticeNotAllowed, outcome, $"The founding notice {Shown(text)}");
            }

            // Each pinned notice comes some frames after the server's turn, as it does when a busy machine runs the link slowly.
            Assert.True(InGuild(), "No notice founded the guild");
            game.Stepped += LateNotice;
            foreach (var (piece, inLine, _) in s_pieces)
            {
                var text = $"Notice{piece}x";
                var before = Notice(server, id);
                NetManager.Get().SendMsg_ChangedMessage(text);
                var asked = guildLines;
                server.Faults.Delay(Cmd.RecvMsg_ChatGuildMessage);
                NetManager.Get().SendChatGuildMessage();
                var pinned = ChatManger.Get().GetGuildmessage();

                // Its reply, not the server's turn alone: the next ask, the very same request, is held back while this one is unanswered.
                game.WaitUntil(() => guildLines > asked && !ZKNetCmdAgent.Inst.IsWaiting, $"the pinned notice after {Shown(text)}");
                Assert.Equal(Notice(server, id), pinned.content);
                Assert.Equal(inLine ? text : before, pinned.content);
                (refused, kept) = inLine ? (refused, kept + 1) : (refused + 1, kept);
                var drawn = Markup.Parse(ChatItemUI.GuildText(pinned), null);
                Assert.True(drawn.EndsWith("  " + pinned.content, StringComparison.Ordinal), $"The notice {Shown(pinned.content)} is drawn as {Shown(drawn)}");
            }

            // The name, as the server keeps it and the client holds it.
            foreach (var (piece, _, inName) in s_pieces)
            {
                var text = $"W{piece}x";
                var outcome = Outcome(
                    () => NetManager.Get().RequestChangeName(text),
                    () => CharMagr.MyData?.charName == text,
                    $"the name {Shown(text)}");
                Expect(inName, NameNotAllowed, outcome, $"The name {Shown(text)}");
                Assert.Equal(outcome is null, server.WithPlayer(id, player => player.Profile.Name) == text);
            }

            Console.WriteLine($"Hostile texts in chat lines, signatures, notices and names: {refused} refused, {kept} kept as typed");
        }
        finally
        {
            game.Stepped -= LateNotice;
            server.Handled -= OnHandled;
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnError);
        }
    }

    private static List<string?> OwnLines()
    {
        var lines = new List<ChatMessageInfo>();
        ChatManger.Get().FillArrayByChannel(lines, ChatChannel.WORD);
        return lines.FindAll(line => line.isSelf).ConvertAll(line => line.content);
    }

    private static string Notice(GameServer server, long id) => server.WithPlayer(id, player =>
        player.Get<GuildWorld>().Guilds.Find(guild => guild.Name == player.Get<GuildWorld>().Mine)?.Notice ?? "");
}

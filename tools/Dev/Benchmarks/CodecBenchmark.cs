/*
 * Times two protobuf codecs on the same two messages, a login and a fight built from fixed
 * formulas. Run encodes both with ProtobufSerializer, has the stock classes parse those bytes, and
 * goes on only if they write the same bytes back. It then yields the larger of the two ratios,
 * first for decoding and then for encoding. The alias is needed because both sets of message
 * classes share a namespace and type names.
 */
extern alias Stock;

using com.velto;
using Google.Protobuf;
using PacketObject.S2C;
using StockMessages = Stock::PacketObject.S2C;

namespace Zoru.Dev.Benchmarks;

/// <summary>Our codec against the stock generator's, on a large login and a long fight; the worse one counts.</summary>
public sealed class CodecBenchmark : IBenchmark
{
    /// <summary>
    /// Calls in one timed batch, so that a single short call is not measured alone.
    /// </summary>
    private const int Repeats = 20;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var serializer = new ProtobufSerializer();
        // Messages and bytes are made once, before the timing, so the ratios cover only the codec
        // calls.
        var (login, fight) = (Login(), Fight());
        var (loginBody, fightBody) = (serializer.Encode(login), serializer.Encode(fight));
        var stockLogin = StockMessages.LoginSuccess.Parser.ParseFrom(loginBody);
        var stockFight = StockMessages.RoundAct.Parser.ParseFrom(fightBody);
        // Equal bytes show that both sides handle the same content; a codec that dropped a field
        // would otherwise look faster.
        if (!stockLogin.ToByteArray().SequenceEqual(loginBody) || !stockFight.ToByteArray().SequenceEqual(fightBody))
        {
            throw new InvalidOperationException("The two codecs disagree, so their times cannot be compared.");
        }

        yield return ("decode_ratio", Math.Max(
            Ratio(() => serializer.Decode<LoginSuccess>(loginBody), () => StockMessages.LoginSuccess.Parser.ParseFrom(loginBody)),
            Ratio(() => serializer.Decode<RoundAct>(fightBody), () => StockMessages.RoundAct.Parser.ParseFrom(fightBody))));
        // Each side encodes its own object: ours the message built here, the stock one the copy
        // parsed from our bytes.
        yield return ("encode_ratio", Math.Max(
            Ratio(() => serializer.Encode(login), stockLogin.ToByteArray),
            Ratio(() => serializer.Encode(fight), stockFight.ToByteArray)));
    }

    private static double Ratio(Func<object> ours, Func<object> stock) => Timing.Ratio(() => Repeat(ours), () => Repeat(stock), 61);

    private static void Repeat(Func<object> work)
    {
        for (var i = 0; i < Repeats; i++)
        {
            // Using the result keeps the runtime from optimising the work away.
            GC.KeepAlive(work());
        }
    }

    private static LoginSuccess Login()
    {
        var login = new LoginSuccess { rid = 100001, userinfo = new UserInfoPacket { rolename = "Warden", gold = 1234567 } };
        login.cards.AddRange(Enumerable.Range(1, 200).Select(Card));
        login.myprops.AddRange(
            Enumerable.Range(1, 150).Select(i => new UserProp { propcode = $"P{i:D6}", propsnum = i * 7, idx = i }));
        return login;
    }

    /// <summary>
    /// Values follow from the number, so each run encodes the same card: number 85 gives code
    /// C0085, level 5 and star 1.
    /// </summary>
    private static UserCardInfo Card(int number) => new()
    {
        rid = 100001,
        cardcode = $"C{number:D4}",
        curlev = number % 80,
        curexp = number * 91,
        curstar = number % 7,
        fattinfo = Attributes(number),
        nextlevatt = Attributes(number + 1),
        nextstaratt = Attributes(number + 20),
        nextgradeatt = Attributes(number + 30),
        skills = { new CardSkillInfo(), new CardSkillInfo(), new CardSkillInfo(), new CardSkillInfo() },
        device = { new DeviceInfo { extension = "0,0" } },
        extension = "0#0#@#@#@",
    };

    private static AttributeInfo Attributes(int scale) =>
        new() { hp = scale * 400, atk = scale * 37, defend = scale * 11, speed = 100 + scale, crit = 50, fightval = scale * 620 };

    /// <summary>
    /// 500 turns with three hurts each make 1500 hurts. Turn 13, for example, has actno 1, cardloc
    /// 2 and, by whole division, roundno 1.
    /// </summary>
    private static RoundAct Fight()
    {
        var fight = new RoundAct { batno = 1, winlose = -1 };
        fight.rounds.AddRange(Enumerable.Range(1, 500).Select(turn => new RoundAct.roundone
        {
            actno = turn % 2,
            actid = 100001,
            cardloc = (turn % 6) + 1,
            skillid = 10000 + turn,
            roundno = turn / 12,
            hurtlist = { Hurt(turn), Hurt(turn + 1), Hurt(turn + 2) },
            attackList = { 1, 7, 2, 8, 3, 9 },
        }));
        return fight;
    }

    /// <summary>
    /// Damage is negative and grows with the turn: turn 10 leaves curhp at 89990, with entries of
    /// -130 and -200.
    /// </summary>
    private static SkillHurt Hurt(int turn) => new()
    {
        cardloc = (turn % 6) + 1,
        curhp = 90000 - turn,
        curhurt = { new SkillHurt.damage { behurt = -turn * 13 }, new SkillHurt.damage { hurttype = 1, behurt = -turn * 20 } },
    };
}

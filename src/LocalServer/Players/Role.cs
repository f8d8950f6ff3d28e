using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>A player under the game's rules at one moment: what every feature shares of levels, goods, cards and story.</summary>
public sealed partial class Role(Player player, TableSet tables, int now)
{
    public Player Player => player;

    public TableSet Tables => tables;

    /// <summary>The server clock's moment this role is seen at.</summary>
    public int Now => now;

    public int Level => player.Profile.Level;

    /// <summary>The level's row of "dictplayerup".</summary>
    public SourceRow LevelRow => Row("dictplayerup", "lv", Level);

    /// <summary>The VIP level's row of "dictvip".</summary>
    public SourceRow VipRow => Row("dictvip", "viplev", player.Profile.Vip);

    public int NeededExp => LevelRow.Int("needEXP");

    public int MaxStamina => LevelRow.Int("maxPower");

    public int MaxSkillPoints => LevelRow.Int("lvSkillPoint") + VipRow.Int("skillpoint");

    /// <summary>How many cards a formation may hold: its places open to the role, as the formation shows them.</summary>
    public int TeamSize => Enumerable.Range(1, TeamHandlers.Places(this)).Count(place => TeamHandlers.IsOpen(this, place));

    public Meter Stamina => player.Get<Supplies>().Stamina.Settle(now, MaxStamina, int.Parse(tables.Tunable("powinterval")));

    public Meter SkillPoints => player.Get<Supplies>().SkillPoints.Settle(now, MaxSkillPoints, VipRow.Int("skillInterval"));

    public DailyCounts Today => player.Get<DailyCounts>().Settle(now);

    /// <summary>
    /// The push (947) that sets the client's balances and the given bag stacks to their totals. The money, experience,
    /// stamina and skill points a grant lists are no bag stacks: the client would keep them in its bag. Each stack is
    /// told at the total the role holds now, since a grant's bundle counts only what it gave and the client sets its
    /// bag to what this push says.
    /// </summary>
    public CommonRefreshProp StacksPush(params IEnumerable<UserProp> stacks)
    {
        var push = new CommonRefreshProp { extension = $"{player.Wallet.Diamonds},{player.Wallet.Gold}" };
        push.prop.AddRange(stacks.Select(stack => stack.propcode)
            .Where(code => code is not (Goods.Gold or Goods.Diamonds or Goods.PlayerExp or Goods.CardExp or Goods.Stamina or Goods.SkillPoints))
            .Distinct(StringComparer.Ordinal).Select(Held));
        return push;
    }

    /// <summary>The push (634) that shows rewards and brings the client's totals up to date.</summary>
    public CommonRewardInfo RewardPush(params IEnumerable<SomeDown> rewards)
    {
        var push = new CommonRewardInfo
        {
            curgold = player.Wallet.Gold,
            curdiamond = player.Wallet.Diamonds,
            curlevel = Level,
            curviplevel = player.Profile.Vip,
            curexp = player.Profile.Exp,
            needexp = NeededExp,
            curpower = Stamina.Value,
            powerstart = Stamina.Since,
            maxpower = MaxStamina,
            fightsum = TeamSize,
            fightval = FightPower,
        };
        push.dropreards.AddRange(rewards);
        push.altersec.AddRange(Chapters().Select(chapter => ChapterChange(chapter.secid)));
        return push;
    }

    private void AddExp(long amount)
    {
        var exp = player.Profile.Exp + amount;
        while (exp >= NeededExp && tables.Find("dictplayerup", "lv", Level + 1) is { } next)
        {
            exp -= NeededExp;
            Stamina.Value += Row("dictplayerup", "lv", Level).Int("giftPower");
            player.Profile.Level++;
        }

        player.Profile.Exp = (int)Math.Min(exp, NeededExp);
    }

    private SourceRow Row(string table, string column, object value) =>
        tables.Find(table, column, value) ?? throw new InvalidDataException($"The table {table} has no {column} {value}.");
}

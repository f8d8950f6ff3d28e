namespace Zoru.LocalServer;

/// <summary>Names a new role, fills its purse, and reports both at login.</summary>
internal sealed class ProfileFeature : PlayerFeature
{
    private const long StartingGold = 20_000;
    private const long StartingDiamonds = 300;

    protected override int Order => int.MinValue;

    public override void OnCreate(Request request)
    {
        var player = request.Player;
        player.Profile.Name = $"Warden{player.Id % 100_000}";
        player.Profile.CreatedAt = request.Now;
        player.Wallet.Gold = StartingGold;
        player.Wallet.Diamonds = StartingDiamonds;
    }

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var (profile, wallet) = (request.Player.Profile, request.Player.Wallet);
        info.uid = profile.Account;
        info.serverno = profile.Realm;
        info.rolename = profile.Name;
        info.curlevel = profile.Level;
        info.curexp = profile.Exp;
        info.viplevel = profile.Vip;
        info.curleader = profile.Leader;
        info.gold = wallet.Gold;
        info.diamond = wallet.Diamonds;

        var level = request.Tables.Find("dictplayerup", "lv", profile.Level)
            ?? throw new InvalidDataException($"The table dictplayerup has no level {profile.Level}.");
        info.needexp = level.Int("needEXP");
        info.maxpower = level.Int("maxPower");
        info.fightsum = level.Int("fightnum");
        // TODO(model): stamina, skill points, purchase limits, fightval, and the new player's leader, cards, bag and chapters
    }
}

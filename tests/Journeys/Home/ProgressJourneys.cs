using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Guide;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class ProgressJourneys
{
    private const int FirstStage = 10101;

    /// <summary>The level-up window's rows, each an old and a new label.</summary>
    private static readonly string[] Rows = ["Lv", "Power", "MaxPower", "MaxLv", "MaxNum"];

    [Journey(Gallery = true)]
    public static void ALevelUpIsAnnouncedAndTheNextFeatureIsPreviewed(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/FuncPreview/Name") == "Triple Speed", "the next feature");
        Assert.Equal("Opens at level 5", game.TextOf("Main/FuncPreview/Level"));
        game.Click("Main/FuncPreview/Icon");
        game.WaitFor("P_FuncPreview");
        Assert.Equal("Fight at triple speed.", game.TextOf("P_FuncPreview/Description"));
        game.Shot("function-preview");
        game.Back();
        game.WaitForGone("P_FuncPreview");

        var stamina = CharMagr.MyData!.curPower;
        var before = Warden.Of(game, id);
        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 30));
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitFor("LevelUp");
        Assert.Equal(("Lv.1", "Lv.2", $"{stamina}"), (game.TextOf("LevelUp/OldLv"), game.TextOf("LevelUp/NewLv"), game.TextOf("LevelUp/OldPower")));
        Assert.Equal(Told(before, Warden.Of(game, id)), Shown(game));
        Assert.False(CharMagr.MyData._isLevelUp);
        game.Shot("level-up");
        game.Click("LevelUp/OK");
        game.WaitForGone("LevelUp");
    }

    /// <summary>
    /// The first stage's win raises a new Warden's level: the result page tells the level, stamina, cap and team the server
    /// kept once the stage was paid, and what it keeps now.
    /// </summary>
    [Journey]
    public static void TheFirstWinTellsTheLevelUpFromTheServersState(Game game)
    {
        // Stamina grows on the server's clock: on the game's stepped one, none grows while the journey looks.
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed, Time = game.Time };
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var paid = Warden.Of(game, id) with { Stamina = Warden.Of(game, id).Stamina - UI_CommonFun.Get().GetTableCopyByID(FirstStage)!.paypower };
        game.PlayTheFirstStage();
        var page = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
        Assert.NotEqual(0, GameBattleMgr.Get().GetCurPlayerData()!.uplev);
        string[] shown =
        [
            page.m_LabTeam_Lv!.Text, page.m_LabTeam_LvNew!.Text, page.m_LabTeam_Power!.Text, page.m_LabTeam_PowerNew!.Text,
            page.m_LabTeam_PowerMax!.Text, page.m_LabTeam_PowerMaxNew!.Text, page.m_LabTeam_LvMax!.Text, page.m_LabTeam_LvMaxNew!.Text,
            page.m_LabTeam_CardMaxCount!.Text, page.m_LabTeam_CardMaxCountNew!.Text,
        ];
        Assert.Equal(Told(paid, Warden.Of(game, id)), shown);
    }

    /// <summary>
    /// The developer's level, set in the first fight while the guide leads, is announced from what the Warden has: the old
    /// column is the server's state, the new one what the server's rules give that level.
    /// </summary>
    [Journey]
    public static void TheDevelopersLevelIsAnnouncedFromWhatTheWardenHas(Game game)
    {
        const int level = 5;
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.MeetTheTutorial();
        var id = game.SignIn(settings => settings with { GuideTools = true });
        game.ReadTheStory();
        game.TapTheSpeaker(1101);
        game.WaitUntil(GameBattleMgr.Get().IsBattleStateOperate, "the first turn");
        game.WaitForStep(1102);

        var before = Warden.Of(game, id);
        game.Click("GuideToolsToggle");
        game.Type("Strip/Parame", $"{level}");
        game.Click("Strip/SetLevel");
        game.WaitFor("LevelUp");
        var tables = game.Server.Game.Tables;
        var row = tables.Find("dictplayerup", "lv", level)!;
        var given = Enumerable.Range(before.Level, level - before.Level).Sum(from => tables.Find("dictplayerup", "lv", from)!.Int("giftPower"));
        Assert.Equal(Told(before, new Warden(level, before.Stamina + given, row.Int("maxPower"), row.Int("fightnum"))), Shown(game));
        Assert.Equal(before, Warden.Of(game, id));
        game.Shot("level-up-developer");
    }

    /// <summary>What the window shows, old and new of each row.</summary>
    private static string[] Shown(Game game) =>
        [.. Rows.SelectMany(row => new[] { game.TextOf($"LevelUp/Old{row}"), game.TextOf($"LevelUp/New{row}") })];

    /// <summary>What the window should show between two of the server's states: the old column the first, the new the second.</summary>
    private static string[] Told(Warden before, Warden after) =>
    [
        $"Lv.{before.Level}", $"Lv.{after.Level}", $"{before.Stamina}", $"{after.Stamina}", $"{before.Cap}", $"{after.Cap}",
        $"{before.Level}", $"{after.Level}", $"{before.Team}", $"{after.Team}",
    ];

    /// <summary>The server's record of the player's level and what it grants.</summary>
    private sealed record Warden(int Level, int Stamina, int Cap, int Team)
    {
        public static Warden Of(Game game, long id) =>
            game.Server.Game.WithRole(id, role => new Warden(role.Level, role.Stamina.Value, role.MaxStamina, role.TeamSize));
    }
}

using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

/// <summary>Fights in windows of other shapes than the layout's: every fighter stands on screen and can be picked.</summary>
public static class WindowShapeJourneys
{
    // Chapter one's last stage: three waves, the boss in the last.
    private const int BossStage = 10108;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    [Journey(Gallery = true)]
    public static void ATallWindowShowsEveryFighterAndTheFightIsWonByPressingEnemies(Game game) => game.FightWhole(800, 1000, "tall");

    [Journey]
    public static void AHalfScreenWindowShowsEveryFighterAndTheFightIsWonByPressingEnemies(Game game) => game.FightWhole(960, 1080, "half");

    [Journey]
    public static void AFourByThreeWindowShowsEveryFighterAndTheFightIsWonByPressingEnemies(Game game) => game.FightWhole(1024, 768, "four-by-three");

    /// <summary>The prologue's fight in a window snapped to half a screen: its first turn shows every fighter whole.</summary>
    [Journey]
    public static void AHalfScreenWindowShowsTheProloguesFightersWhole(Game game)
    {
        game.Start(settings => settings with { Prologue = true });
        game.Resize(960, 1080);
        game.WaitUntil(() => Battle.IsFakeBattle && Battle.IsBattleStateOperate(), "the prologue's first turn", 90);
        var standing = Battle.GetCurWaveActorList().Where(fighter => !fighter.IsDead() && fighter.GetActorGo() is { IsActiveInHierarchy: true }).ToList();
        Assert.True(standing.Count >= 6, $"{standing.Count} fighters stand");
        standing.ForEach(fighter => AssertOnScreen(fighter, 1));
        game.Shot("prologue-half");
        game.PlayPrologue();
    }

    /// <summary>
    /// Plays the stage by hand in a window of the size: at every turn each standing fighter lies wholly inside the window,
    /// and the player picks an enemy by pressing it before the attack.
    /// </summary>
    private static void FightWhole(this Game game, int width, int height, string shot)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(BossStage - 1);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        game.SignIn();
        game.Resize(width, height);
        using var turns = game.EnterToTheFirstTurn(BossStage);
        Battle.SetSpeedLevel(2);
        var waves = new HashSet<int>();
        while (game.WaitForTurnOrResult())
        {
            var wave = Battle.GetCurWave();
            if (waves.Add(wave))
            {
                game.Shot($"fight-{shot}-wave-{wave}");
            }

            var standing = Battle.GetCurWaveActorList().Where(fighter => !fighter.IsDead() && fighter.GetActorGo() is { IsActiveInHierarchy: true }).ToList();
            standing.ForEach(fighter => AssertOnScreen(fighter, wave));

            // The one the fight would pick by itself is left, where another may be picked.
            var enemies = standing.Where(fighter => Battle.fightObjectManager!.CheckValidSelectTarget(fighter)).ToList();
            Assert.NotEmpty(enemies);
            var enemy = enemies.LastOrDefault(fighter => fighter != Battle.CurSelectTarget) ?? enemies[0];
            game.ClickAt(ScreenPointOf(enemy));
            game.WaitUntil(() => Battle.CurSelectTarget == enemy, $"{enemy.GetName()} picked by a press", 5);
            game.Click("Battle/Normal");
            game.WaitUntil(() => !game.IsShown("Battle/Normal") || Battle.battleState == BattleState.State_Result, "the turn to be taken", 60);
        }

        Assert.Superset(new HashSet<int> { 1, 2, 3 }, waves);
        Assert.True(Battle.bWin, "the fight was won");
    }

    private static void AssertOnScreen(ActorFight fighter, int wave)
    {
        var camera = CameraManager.Get().GetMainCamera();
        var visuals = fighter.GetActorGo()!.GetAllInChildren<SkinnedVisual>().Where(visual => visual.Mesh is not null && visual.Node.IsActiveInHierarchy).ToList();
        Assert.NotEmpty(visuals);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var visual in visuals)
        {
            var box = visual.Mesh!.Bounds.Transformed(visual.Node.LocalToWorld);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var screen = camera.WorldToScreen(point);
                (min, max) = (Vector2.Min(min, new Vector2(screen.X, screen.Y)), Vector2.Max(max, new Vector2(screen.X, screen.Y)));
            }
        }

        Assert.True(
            min.X >= 0 && min.Y >= 0 && max.X <= Screen.Width && max.Y <= Screen.Height,
            $"wave {wave}: {fighter.GetName()} spans {min} to {max} in a window of {Screen.Width}x{Screen.Height}");
    }

    private static Vector2 ScreenPointOf(ActorFight fighter)
    {
        var body = fighter.GetBind("Body_Zhixin") ?? fighter.GetActorGo()!;
        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(body.Position);
        return new Vector2(screen.X, screen.Y);
    }
}

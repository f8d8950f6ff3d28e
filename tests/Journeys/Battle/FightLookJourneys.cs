/*
 * Stages one fight of six heroes against six enemies and checks how it looks on screen. The
 * journey first copies the content tables into a temporary folder, where the enemies of one stage
 * are replaced by its own six, then starts the server on that folder with a fixed seed and a role
 * holding the six heroes. After that it signs in, enters the stage, checks the spacing once at the
 * first turn, and answers the turns itself while taking shots. The spacing is asserted; the later
 * shots are only for the eye. The folder is deleted even when the journey fails.
 */
using System.Globalization;
using System.Numerics;
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Journeys.App;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

/// <summary>How a full fight of six against six looks on screen: where the fighters stand and how they move.</summary>
public static class FightLookJourneys
{
    private const int Stage = 10101;
    private const int Level = 30;

    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014", "C0015", "C0016"];

    // Melee fighters and archers among the six, so that some walk up and some shoot.
    private static readonly int[] s_wave = [2050010, 2060010, 2070010, 2080010, 2090010, 2100010];

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// All twelve stand clear of each other and of the screen's edges and its bottom bar at the first turn; shots of a
    /// normal attack, a big skill and the falls follow.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TwelveFightersStandClearAndTheFightReadsWell(Game game)
    {
        var folder = Directory.CreateTempSubdirectory("zoru-fight-look-");
        try
        {
            var content = Path.Combine(folder.FullName, "content");
            WriteTables(content);
            // The server must read the changed tables, so its options are set before the role is
            // prepared and anyone signs in; the other options are kept.
            game.ServerOptions = game.ServerOptions with { ContentFolder = content, Seed = 11 };
            game.Server.Game.StartWith(role =>
            {
                role.Player.Profile.Level = Level;
                // Clearing the places of the cards already held leaves places 1 to 6 to the team
                // alone.
                role.Cards.ForEach(card => card.Place = 0);
                foreach (var (place, code) in s_team.Index())
                {
                    var card = role.FindCard(code) ?? new OwnedCard { Code = code };
                    (card.Level, card.Place) = (Level, place + 1);
                    // A card that was found is already in the list, and adding it again would give
                    // the role two of it.
                    if (!role.Cards.Contains(card))
                    {
                        role.Cards.Add(card);
                    }
                }
            });
            Fight(game);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Fight(Game game)
    {
        game.SignIn();
        using var watched = game.EnterToTheFirstTurn(Stage);
        game.Shot("look-field", 0.3);
        AssertStandClear();

        var turns = 0;
        var bigShots = 0;
        // Ends with the result or after twelve answered turns, whichever comes first, so a long
        // fight is left unfinished.
        while (Battle.battleState != BattleState.State_Result && turns < 12)
        {
            game.WaitUntil(() => watched.Waiting is not null || Battle.battleState == BattleState.State_Result, "a turn or the result", 300);
            // The wait also ends on the result, and then no turn is left to take.
            if (watched.Take() is not { } turn)
            {
                break;
            }

            // The big skill is used as soon as the magic reaches 100; without an own fighter the
            // comparison is false and the normal attack goes out.
            var big = CharMagr.Get().GetMySelf()?.fightMagic >= 100 ? 1 : 0;
            NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, big, 0);
            // The first three turns are shot, and after them only the first big skill. The counter
            // is not touched during those three turns, so a big skill there does not use up the
            // later one.
            if (turns < 3 || (big == 1 && bigShots++ == 0))
            {
                // The waits add up: the shots come after about 0.35, 0.85, 1.45 and 2.25 seconds,
                // while each name carries only its own wait.
                foreach (var at in new[] { 0.35, 0.5, 0.6, 0.8 })
                {
                    game.Wait(at);
                    game.Shot(string.Create(CultureInfo.InvariantCulture, $"look-turn{turns}-{(big == 1 ? "big" : "normal")}-{at:0.00}"), 0);
                }
            }

            turns++;
        }

    }

    // Each fighter's feet and head, projected by the fight's camera, keep to the screen above the skill bar, and no
    // two fighters' middles come closer than a figure's width.
    private static void AssertStandClear()
    {
        var camera = CameraManager.Get().GetMainCamera();
        var fighters = Battle.GetAllActorList().Where(fighter => !fighter.IsDead()).ToList();
        Assert.Equal(s_team.Length + s_wave.Length, fighters.Count);
        var screen = Screen.Size;
        Vector2 OnScreen(Vector3 point)
        {
            var seen = camera.WorldToViewport(point);
            // The viewport counts height from the bottom and the screen from the top, so it is
            // turned over: 0.25 on a screen 720 high becomes 540.
            return new Vector2(seen.X * screen.X, (1 - seen.Y) * screen.Y);
        }

        var points = fighters.Select(fighter =>
        {
            var feet = fighter.GetPos();
            return (Feet: OnScreen(feet), Head: OnScreen(feet + new Vector3(0, 1.8f, 0)));
        }).ToList();
        var seen = string.Join(" ", points.Select(point => $"({point.Feet.X:0},{point.Feet.Y:0})"));
        Console.WriteLine($"fighters' feet on screen: {seen}");
        foreach (var (feet, head) in points)
        {
            Assert.InRange(feet.X, 60, screen.X - 60);
            Assert.InRange(head.Y, 90, screen.Y);
            Assert.InRange(feet.Y, 90, screen.Y - 90);
        }

        for (var i = 0; i < points.Count; i++)
        {
            // Starting at i + 1 compares each pair once, 66 pairs for twelve fighters.
            for (var j = i + 1; j < points.Count; j++)
            {
                var apart = Vector2.Distance(points[i].Feet, points[j].Feet);
                Assert.True(apart > 70, $"fighters {i} and {j} stand {apart:0} px apart: {seen}");
            }
        }
    }

    private static void WriteTables(string content)
    {
        var source = Path.Combine(Workspace.ContentSources, "tables");
        foreach (var file in Directory.EnumerateFiles(source, "*.tsv", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, "tables", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var waves = Path.Combine(content, "tables", "Stages", "dictcopybat.tsv");
        // The tab belongs to the prefix, so that a longer id beginning with the same digits keeps
        // its rows.
        var prefix = Stage.ToString(CultureInfo.InvariantCulture) + "\t";
        var lines = File.ReadAllLines(waves).Where(line => !line.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        var header = lines.FindIndex(line => line.StartsWith("copyId", StringComparison.Ordinal));
        // The new rows go right below the header, with places counted from 1: the first enemy's
        // row holds 10101, 1, 2050010 and 1.
        lines.InsertRange(header + 1, s_wave.Select((npc, place) => $"{Stage}\t1\t{npc}\t{place + 1}"));
        File.WriteAllLines(waves, lines);
    }
}

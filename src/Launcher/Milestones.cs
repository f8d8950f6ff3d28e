using System.Collections;
using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Resources;
using Zoru.Engine;

namespace Zoru.Launcher;

/// <summary>
/// Writes the moments of a start that a player waits for to the standard output, one "name unix-seconds" line each,
/// when <see cref="Variable"/> is set, so that the bench can time the game as it is launched.
/// </summary>
public static class Milestones
{
    public const string Variable = "ZORU_MILESTONES";

    public const string FirstFrame = "first_frame";
    public const string SplashShown = "splash_shown";
    public const string SplashGone = "splash_gone";
    public const string UpdateShown = "update_shown";
    public const string UpdateGone = "update_gone";
    public const string SignIn = "sign_in";
    public const string FirstTurn = "first_turn";

    public static void StartIfAsked()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 })
        {
            StepTask.Start(Watch());
        }
    }

    /// <summary>A moment from a line that the game wrote; null for any other line.</summary>
    public static (string Name, DateTimeOffset At)? Parse(string line) =>
        line.Split(' ') is [var name, var seconds] && double.TryParse(seconds, CultureInfo.InvariantCulture, out var at)
            ? (name, DateTimeOffset.FromUnixTimeMilliseconds((long)(at * 1000)))
            : null;

    // Checked after each frame is drawn, so that a moment is when the player could see it.
    private static IEnumerator Watch()
    {
        // The update screen stays for the whole run, under the scene that it hands over to.
        var (loads, loadsWhenUpdating) = (0, int.MaxValue);
        void CountLoad(Scene scene) => loads++;
        bool UpdateIsShown()
        {
            loadsWhenUpdating = loads;
            return Scenes.FindAll<ZKUIUpdater>().Exists(updater => updater.IsRunning);
        }

        Scenes.Loaded += CountLoad;

        // The screens come in this order, and a screen that has not come cannot have gone.
        var inTurn = new List<(string Name, Func<bool> Reached)>
        {
            (FirstFrame, () => true),
            (SplashShown, () => Scenes.FindAll<LogoView>().Count > 0),
            (SplashGone, () => Scenes.FindAll<LogoView>().Count == 0),
            (UpdateShown, UpdateIsShown),
            (UpdateGone, () => loads > loadsWhenUpdating),
        };

        // A new player meets the prologue first, a returning one the sign-in.
        var anyTime = new List<(string Name, Func<bool> Reached)>
        {
            (SignIn, () => IsShown("PWLogin") || IsShown("LoginRect")),
            (FirstTurn, () => IsShown("Big") && GameBattleMgr.Get() is { IsFakeBattle: true } battle && battle.IsBattleStateOperate()),
        };
        while (inTurn.Count + anyTime.Count > 0)
        {
            yield return Wait.EndOfFrame;
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
            while (inTurn.Count > 0 && inTurn[0].Reached())
            {
                Write(inTurn[0].Name, now);
                inTurn.RemoveAt(0);
            }

            foreach (var moment in anyTime.FindAll(moment => moment.Reached()))
            {
                Write(moment.Name, now);
                anyTime.Remove(moment);
            }
        }

        Scenes.Loaded -= CountLoad;
    }

    private static void Write(string name, double unixSeconds) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {unixSeconds:0.000}"));

    private static bool IsShown(string name) =>
        Scenes.Roots.SelectMany(node => node.SelfAndDescendants()).Any(node => node.Name == name && node.IsActiveInHierarchy);
}

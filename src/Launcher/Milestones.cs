using System.Collections;
using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Resources;
using Zoru.Engine;

namespace Zoru.Launcher;

/// <summary>
/// Writes the moments of a start that a player waits for, one "name unix-seconds" line each, to the file that
/// <see cref="Variable"/> names, so that the bench can time the game as it is launched.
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
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file)
        {
            StepTask.Start(Watch(file));
        }
    }

    /// <summary>The moments by name, from a file that <see cref="StartIfAsked"/> wrote.</summary>
    public static Dictionary<string, double> Read(string file) => File.ReadLines(file)
        .Select(line => line.Split(' '))
        .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], CultureInfo.InvariantCulture));

    // Checked after each frame is drawn, so that a moment is when the player could see it.
    private static IEnumerator Watch(string file)
    {
        // The screens come in this order, and a screen that has not come cannot have gone.
        var inTurn = new List<(string Name, Func<bool> Reached)>
        {
            (FirstFrame, () => true),
            (SplashShown, () => Scenes.FindAll<LogoView>().Count > 0),
            (SplashGone, () => Scenes.FindAll<LogoView>().Count == 0),
            (UpdateShown, () => Scenes.FindAll<ZKUIUpdater>().Exists(updater => updater.IsRunning)),
            (UpdateGone, () => !Scenes.FindAll<ZKUIUpdater>().Exists(updater => updater.IsRunning)),
        };

        // A new player meets the prologue first, a returning one the sign-in.
        var anyTime = new List<(string Name, Func<bool> Reached)>
        {
            (SignIn, () => IsShown("PWLogin") || IsShown("LoginRect")),
            (FirstTurn, () => IsShown("Big") && GameBattleMgr.Get() is { IsFakeBattle: true } battle && battle.IsBattleStateOperate()),
        };
        using var writer = new StreamWriter(file, append: false) { AutoFlush = true };
        while (inTurn.Count + anyTime.Count > 0)
        {
            yield return Wait.EndOfFrame;
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
            while (inTurn.Count > 0 && inTurn[0].Reached())
            {
                Write(writer, inTurn[0].Name, now);
                inTurn.RemoveAt(0);
            }

            foreach (var moment in anyTime.FindAll(moment => moment.Reached()))
            {
                Write(writer, moment.Name, now);
                anyTime.Remove(moment);
            }
        }
    }

    private static void Write(StreamWriter writer, string name, double unixSeconds) =>
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {unixSeconds:0.000}"));

    private static bool IsShown(string name) =>
        Scenes.Roots.SelectMany(node => node.SelfAndDescendants()).Any(node => node.Name == name && node.IsActiveInHierarchy);
}

/*
 * Runs the entrance of a wave over the registered actors: begin animation and effect, one sound,
 * and the team souls. PlayBeginActorAni and IsPlayEnterAni share one filter, so the answer to
 * whether an entrance plays agrees with the actors that play it.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

// The entrance of a wave: animations, sound and team souls.
public sealed partial class FightObjectManager
{
    public const string EnterAudioKey = "enteraudio";

    public void PlayBeginActorAni(bool firstWave)
    {
        foreach (var actor in m_ActorList.Where(actor => TakesPartInEntrance(actor, firstWave)))
        {
            actor.TouchBeginShow();
            actor.PlayBeginEffect();
        }
    }

    public void PlayBeginAudio()
    {
        // The table holds the sound's id as text; without a row, or with text that is no number,
        // nothing plays.
        if (GameTableMagr.Find<TableCalc>()?.GetData(EnterAudioKey) is { } text && int.TryParse(text, CultureInfo.InvariantCulture, out var audio))
        {
            AudioManager.Get().PlayerOneShot(audio);
        }
    }

    public bool IsPlayEnterAni(bool firstWave) => m_ActorList.Exists(actor => TakesPartInEntrance(actor, firstWave));

    public void PlayBeginSoul(bool firstWave)
    {
        // Souls play in the first wave only, and there for every actor, bosses included.
        if (!firstWave)
        {
            return;
        }

        foreach (var actor in m_ActorList)
        {
            actor.PlayBeginSoul();
        }
    }

    // Bosses make their own entrance; later waves bring on only their living enemies.
    private static bool TakesPartInEntrance(ActorFight actor, bool firstWave) =>
        !actor.IsBoss() && (firstWave || (actor.GetFightGround() != MyRound && !actor.IsDead()));
}

/*
 * Shows one logged bout and starts its replay on request. ShowBattleLog stores the entry, and the
 * click handler works from that stored entry, so a reused row replays the bout it shows now. Age
 * is measured against the server clock both for the label and for the replay limit. The replay
 * request depends on the current battle mode: by bout index in the arena, otherwise by a key
 * carried in fightnick.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>A bout of the battle log: the rival, how long ago, won or lost, and its replay for two days.</summary>
public class BattleLogItem : Component
{
    private const int ReplayHours = 48;

    public RoleInfoItem m_PlayerInfo = null!;
    public Node m_WinLb = null!;
    public Node m_LoseLb = null!;
    public Label m_TimeLb = null!;
    public Button m_CheckBtn = null!;

    public ReFightList.ReFight? _reFight;

    public void ShowBattleLog(ReFightList.ReFight fight)
    {
        _reFight = fight;
        Node.Name = $"Bout{fight.inx}";
        // fightnick holds the name, then optionally a comma and the replay key; only the name is
        // shown.
        var name = (fight.fightnick ?? "").Split(',')[0];
        m_PlayerInfo.ShowRoleInfo($"{fight.fightval}", name, $"{fight.fightlev}", "", fight.fightcard ?? "");
        // A winlose value other than 0 or 1 leaves both labels hidden.
        m_WinLb.SetActive(fight.winlose == 1);
        m_LoseLb.SetActive(fight.winlose == 0);
        m_TimeLb.Text = Ago(ServerNow() - fight.fighttime);
        m_CheckBtn.AddMissingOnClick(OnCheckBtn);
    }

    /// <summary>Whole days, else hours, else minutes; under a minute is "just now".</summary>
    public static string Ago(long seconds)
    {
        // A time slightly ahead of the clock counts as 0. Only the largest unit is shown: 90000
        // seconds is 1 day, 7199 is 1 hour.
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Days >= 1 ? ZKLangurage.Format("IDS_DayBefore", span.Days)
            : span.Hours >= 1 ? ZKLangurage.Format("IDS_HourBefores", span.Hours)
            : span.Minutes < 1 ? ZKLangurage.Text("IDS_Justs")
            : ZKLangurage.Format("IDS_MinuteBefore", span.Minutes);
    }

    private static long ServerNow() => TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow);

    private void OnCheckBtn()
    {
        if (_reFight is not { } fight)
        {
            return;
        }

        // Checked at the click, since the row may have been on screen for a while. Exactly 172800
        // seconds still plays; one more is refused.
        if (ServerNow() - fight.fighttime > ReplayHours * 3600L)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_CombatReplayTimeout");
            return;
        }

        var parts = (fight.fightnick ?? "").Split(',');
        if (UICommonFunction.Get().AsyncBattleID == NetManager.ArenaCode)
        {
            NetManager.Get().RequestShowBattleLog(fight.inx);
        }
        else if (parts.Length > 1)
        {
            NetManager.Get().RequestPeakPvPReplay(parts[1]);
        }
        else
        {
            ZKLogger.LogWarning($"the log entry \"{fight.fightnick}\" has no replay key");
            // Leaves before the shared rival name, card and report flag are set, as no replay was
            // requested.
            return;
        }

        (GameCommonData.sRivalName, GameCommonData.sRivalSpt) = (parts[0], fight.fightcard ?? "");
        P_AsyncPvP._bReport = true;
    }
}

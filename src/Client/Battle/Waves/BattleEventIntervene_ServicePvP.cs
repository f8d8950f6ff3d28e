using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>
/// Same-server PvP punishes a player who keeps letting the turn clock run out: after a number of time-outs the panel is
/// switched to auto fight, the first time after count A, every later time after count B.
/// </summary>
public sealed class BattleEventIntervene_ServicePvP : IBattleEventIntervene
{
    public const string TAG_PUNISH_COUNT_A = "SamePVP_PunishA_Count";
    public const string TAG_PUNISH_COUNT_B = "SamePVP_PunishB_Count";

    // Without the tunables a player is switched to auto at the second time-out, and at each one after it.
    private const int DefaultCountA = 2;
    private const int DefaultCountB = 1;

    public P_Battle? manager;
    public int puishCountNow;
    public int configPuishCountA;
    public int configPuishCountB;
    public int puishNum;

    public void Init(P_Battle manager)
    {
        this.manager = manager;
        configPuishCountA = Count(TAG_PUNISH_COUNT_A, DefaultCountA);
        configPuishCountB = Count(TAG_PUNISH_COUNT_B, DefaultCountB);
        puishCountNow = 0;
        puishNum = 0;
    }

    public void EventAtkTimeout(List<ActorFight> listActorFight)
    {
        puishCountNow++;
        if (puishNum < 1)
        {
            ExecPuishSwap_1();
        }
        else
        {
            ExecPuishSwap_Other();
        }
    }

    public void ExecPuishSwap_1() => Punish(configPuishCountA);

    public void ExecPuishSwap_Other() => Punish(configPuishCountB);

    /// <summary>A player who turns auto fight off is held to count B from then on.</summary>
    public void EventChangeFightControllerToAuto(bool isToAuto)
    {
        if (!isToAuto)
        {
            puishNum = 2;
        }
    }

    private static int Count(string key, int fallback) =>
        int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            ? count
            : fallback;

    private void Punish(int count)
    {
        if (puishCountNow < count)
        {
            return;
        }

        puishCountNow = 0;
        puishNum++;
        manager?.OnClickBtn_Manual();
    }
}

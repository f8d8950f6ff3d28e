namespace Zoru.Client.Model;

/// <summary>The player level that each difficulty of the experience stage needs.</summary>
public class ExpSystem : Singleton<ExpSystem>
{
    public readonly Dictionary<int, int> levelLock = new() { [0] = 1, [1] = Level(TableCalc.con_ExpN), [2] = Level(TableCalc.con_ExpH) };

    // Without its tunable a difficulty stays locked.
    private static int Level(string key) => int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(key), out var level) ? level : int.MaxValue;
}

namespace Zoru.LocalServer;

/// <summary>A role's results on one stage.</summary>
public sealed class StageRecord
{
    public int Wins { get; set; }

    /// <summary>The best run's star conditions, as in "1:0:1".</summary>
    public string Conditions { get; set; } = "0:0:0";

    internal int Stars => Conditions.Count(flag => flag == '1');
}

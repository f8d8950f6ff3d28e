namespace Zoru.LocalServer;

/// <summary>A role's recruiting: when each kind's free draw cooled down last, and the counters the luxury pool keeps.</summary>
public sealed class RecruitState
{
    /// <summary>The day's counts of grand calls, one at a time and ten at once, against the VIP level's allowance.</summary>
    public const string OnesToday = "recruit luxury ones";

    public const string TensToday = "recruit luxury tens";

    /// <summary>By recruit kind, when its last free draw was taken; absent while none was.</summary>
    public Dictionary<int, int> FreeTaken { get; set; } = [];

    /// <summary>Luxury cards drawn, which brings the guaranteed top card round.</summary>
    public int LuxuryDrawn { get; set; }

    /// <summary>Luxury draws towards the standard reward.</summary>
    public int Schedule { get; set; }

    public bool StandardClaimed { get; set; }

    /// <summary>The recruit-shop coins that luxury draws earn.</summary>
    public int Points { get; set; }

    /// <summary>The end of the shop period that <see cref="ShopBought"/> counts.</summary>
    public int ShopPeriodEnd { get; set; }

    /// <summary>By goods code, the purchases of that period.</summary>
    public Dictionary<string, int> ShopBought { get; set; } = [];

    /// <summary>The end of the timed recruit's period that the counters below count.</summary>
    public int TimedPeriodEnd { get; set; }

    /// <summary>Timed draws since its featured hero came last.</summary>
    public int TimedDrawn { get; set; }

    /// <summary>Timed draws of this period.</summary>
    public int TimedTotal { get; set; }

    /// <summary>The featured heroes the timed recruit gave, newest first.</summary>
    public List<string> TimedRecords { get; set; } = [];

    /// <summary>By package id, how often it was bought or claimed this period.</summary>
    public Dictionary<int, int> TimedPackages { get; set; } = [];
}

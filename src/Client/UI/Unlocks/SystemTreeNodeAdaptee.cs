namespace Zoru.Client.UI;

/// <summary>The condition under which a feature is open.</summary>
public abstract class SystemTreeNodeAdaptee(int conditionParame)
{
    protected int conditionParame { get; } = conditionParame;

    public abstract bool IsOpened();

    public bool Query(int systemIdx, int parame) => parame == conditionParame;
}

/// <summary>Open from a player level on.</summary>
public sealed class STNAdapteeTeamLevel(int level) : SystemTreeNodeAdaptee(level)
{
    public override bool IsOpened() => CharMagr.MyData?.charLevel >= conditionParame;
}

/// <summary>Open from a guild level on.</summary>
public sealed class STNAdapteeUnionLevel(int level) : SystemTreeNodeAdaptee(level)
{
    public override bool IsOpened() => CharMagr.MyData?.pubLev >= conditionParame;
}

/// <summary>Open once a stage has been won.</summary>
public sealed class STNAdapteeCopy(int copyId) : SystemTreeNodeAdaptee(copyId)
{
    public override bool IsOpened() => CharMagr.Get().GetMySelf()?.IsCopyCrossed(conditionParame) == true;
}

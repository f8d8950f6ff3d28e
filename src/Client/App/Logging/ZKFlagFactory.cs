namespace Zoru.Client.App;

/// <summary>Tests on log area flags.</summary>
public static class ZKFlagFactory
{
    public static bool HasFlag(int a, int contend) => a >= 0 && (contend & (1 << a)) != 0;

    public static bool HasDbg(ZKDBGFlag df) => true;
}

/*
 * Holds the fixed numbers for automatic play; HookHpPercent is a fraction, so 0.3 means 30
 * percent.
 */
namespace Zoru.Client.Tables;

/// <summary>Limits of automatic play.</summary>
public static class HookDefine
{
    public const int HookMaxNum = 7;
    public const int HookBeginMapId = 401;
    public const int HookMinLevel = 10;
    public const int HookPoint = 100;
    public const float HookHpPercent = 0.3f;
    public const int HookPerShowNum = 3;
}

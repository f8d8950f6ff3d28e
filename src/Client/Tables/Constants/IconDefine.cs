/*
 * Lists sprite strings for marks above a head, naming the atlas after set: and the sprite after
 * image:. Four task marks form two pairs: _M uses zhu_ sprites and _B uses zhi_, with jiao in the
 * FINISHED names and jie in the HAVETASK ones.
 */
namespace Zoru.Client.Tables;

/// <summary>Sprites shown above a character's head.</summary>
public static class IconDefine
{
    public const string NPC_HEADICON_TASK_FINISHED_M = "set:TaskTitel image:zhu_jiao";
    public const string NPC_HEADICON_TASK_HAVETASK_M = "set:TaskTitel image:zhu_jie";
    public const string NPC_HEADICON_TASK_FINISHED_B = "set:TaskTitel image:zhi_jiao";
    public const string NPC_HEADICON_TASK_HAVETASK_B = "set:TaskTitel image:zhi_jie";
    public const string NPC_HEADICON_TASK_NOTCOMPLATE = "set:TaskTitel image:task_no";
    public const string CHAR_HEADICON_TEAM_ME = "set:TaskTitel image:team1";
    /// <summary>
    /// The same sprite as CHAR_HEADICON_TEAM_ME.
    /// </summary>
    public const string CHAR_HEADICON_TEAM_OTHER = "set:TaskTitel image:team1";
    public const string CHAR_HEADICON_TEAM_FIGHT = "set:TaskTitel image:fight";
    public const string CHAR_PVPFIGHT_TEAM_ICON = "set:TaskTitel image:vitality";
    public const string CHAR_GUILDFIGHT_TEAM_ICON = "set:TaskTitel image:PVP";
}

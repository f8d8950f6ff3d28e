/*
 * Answers questions about skills from the skill table, splits a skill's hurt records into target
 * lists, and is the entry point through which timeline events and time-scale ticks reach
 * SkillObjSingle. That class calls back into the handlers here for events that act on fighters.
 */
using PacketObject.S2C;
using Vantor.Model;

namespace Zoru.Client.Battle;

/// <summary>The skill table's answers about a skill, the analysis of its targets, and the event handlers that act on fighters.</summary>
public sealed partial class SkillManager : Singleton<SkillManager>
{
    /// <summary>
    /// An unknown skill or a missing table gives an empty definition instead of null, so callers
    /// can read its fields without a check.
    /// </summary>
    public GameTable_Skill.SkillDef GetSkillInfo(int skillid) =>
        GameTableMagr.Find<GameTable_Skill>()?.GetSkillData(skillid) ?? new GameTable_Skill.SkillDef();

    public BattleSkillObjType GetSkillType(int skillid) => GetSkillInfo(skillid).skillModelType;

    public bool CheckCameraMove(int skillid) => GetSkillInfo(skillid).camMove;

    public bool CheckMove(int skillid) => GameTableMagr.Find<GameTable_Skill>() is { } table && table.GetSkillData(skillid).bMove;

    /// <summary>
    /// Keeps the record's order and repeats a fighter that has several hurt entries.
    /// </summary>
    public List<int> AnalyseTargetList(IEnumerable<SkillHurt> hurts) => [.. hurts.Select(hurt => hurt.fightinx)];

    /// <summary>A splash skill's surrounding targets; the main one comes out as the centre.</summary>
    public List<int> AnalyseSuppterTargerList(IReadOnlyList<SkillHurt> hurts, out int centerTarget)
    {
        centerTarget = 0;
        List<int> support = [];
        if (hurts.Count == 0)
        {
            ZKLogger.LogWarning("---   Bad skill data, cannot parse target list");
            return support;
        }

        // A rangehurt of 0 marks the centre and 1 a surrounding target; other values are ignored.
        // Entries 4:0, 5:1, 6:1 give centre 4 and support 5 and 6. If several have 0 the last
        // wins, and if none has, the centre stays 0.
        foreach (var hurt in hurts)
        {
            switch (hurt.rangehurt)
            {
                case 0:
                    centerTarget = hurt.fightinx;
                    break;
                case 1:
                    support.Add(hurt.fightinx);
                    break;
            }
        }

        return support;
    }

    public void TouchEvent(
        RoundAct.roundone? roundone, SkillResourceModel? model, SkillEventContainerModel container, List<int> targets, ActorFightSkillData skillData) =>
        SkillObjSingle.Get().TouchEvent(roundone, model, container, skillData.AttactActorID(), targets, skillData);

    public void TickSkillTime(SkillResourceModel? model, float time) => SkillObjSingle.Get().TickTime(model, time);

    private static ActorFight? Fighter(int id) => ActorManager.Get().GetActorByID(id) as ActorFight;

    /// <summary>
    /// Evaluated lazily: the actors are looked up while the caller loops.
    /// </summary>
    private static IEnumerable<ActorFight> Fighters(IEnumerable<int> ids) => ids.Select(Fighter).OfType<ActorFight>();

    private static bool IsPreview => ZKGameStartUp.PreviewMode;
}

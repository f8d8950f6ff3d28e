/*
 * Copies codes from a kind that arrives as one list into the narrower kinds that screens ask for.
 * ServerTrimData calls RunSplits after it has emptied and refilled the lists. Split only appends
 * and leaves the source as it is, so running a split again without clearing doubles the parts.
 * TrimCardDestiny is different: it files nothing and marks the cards themselves.
 */
using static Zoru.Client.UI.RedPointType;

namespace Zoru.Client.UI;

// Some kinds arrive as one list that the screens need in parts.
public partial class RedPoint_RoleData
{
    public void TrimZhaomu_Data() => Split(Zhaomu, code => code, ("1", Zhaomu_Nomal), ("2", Zhaomu_HaoHua), ("-1", Zhaomu_DaBiao));

    public void TrimHandBook_Data() => Split(HandBook, code => code, ("1", HandBookAtt), ("2", HandBookdef), ("3", HandBookskill));

    /// <summary>
    /// The second part of the code is a skill id, and the skill's affiliation picks the list. An
    /// unknown skill gives 0, which no target takes.
    /// </summary>
    public void TrimWakeUp() => Split(WakeUp, code => $"{SkillAffiliation(Part(code, 1))}", ("1", WakeUpG), ("3", WakeUpZ), ("2", WakeUpB));

    public void TrimArmBand() => Split(Weapon_ArmBand, LastPart, ("1", Weapon_ArmBandLevel), ("2", Weapon_Armshengjie));

    public void TrimFriend() => Split(Friend, LastPart, ("1", FriendApp), ("2", Friendyy));

    public void TrimPVP_Data() => Split(TPVP, code => code, ("1", TPVPOne), ("2", TPVPTwo));

    public void OldPlayer_Data() => Split(OldPlayerRed, code => Part(code, 0), ("1", OldPlayerRed01), ("2", OldPlayerRed02));

    public void TrimCardDestiny()
    {
        foreach (var code in GetKeyValues(Role_DestinyUp))
        {
            // A code without exactly three parts ends the whole pass: cards before it stay marked,
            // and later codes are not applied. An unknown card below does the same.
            if (code.Split(',') is not [var cardCode, var type, var destinyID])
            {
                ZKLogger.LogError("Destiny upgrade data from the server is inconsistent");
                return;
            }

            if (UIRoleData.Get().GetCardData()?.GetCardItemByCardCode(cardCode) is not { } card)
            {
                ZKLogger.LogErrorFormat("Server sent a wrong card code: {0}", cardCode);
                return;
            }

            card.SetDestinyCanUp(destinyID, type);
        }
    }

    public void Carnival_Data()
    {
        // The copy is needed because a task without a table entry has sub id 0, and Carnival + 0
        // adds to the very list being read, which would break the loop.
        foreach (var code in GetKeyValues(Carnival).ToArray())
        {
            if (int.TryParse(Part(code, 2), out var taskID))
            {
                AddDictionaryValue(Carnival + GetCarnivalSubID(taskID), code);
            }
        }
    }

    public int GetCarnivalSubID(int taskID) => GameTableMagr.Find<TableCarnival>()?.GetCarnivalByID(taskID)?.subID ?? 0;

    private static string? Part(string code, int index) => code.Split(',').ElementAtOrDefault(index);

    /// <summary>
    /// A code without a comma is its own last part.
    /// </summary>
    private static string LastPart(string code) => code.Split(',')[^1];

    private static int SkillAffiliation(string? skillID) =>
        int.TryParse(skillID, out var id) ? GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(id)?.affiliation ?? 0 : 0;

    private void RunSplits()
    {
        TrimZhaomu_Data();
        TrimHandBook_Data();
        TrimWakeUp();
        TrimArmBand();
        TrimFriend();
        TrimPVP_Data();
        TrimCardDestiny();
        Carnival_Data();
        OldPlayer_Data();
    }

    private void Split(RedPointType source, Func<string, string?> markOf, params (string Mark, RedPointType Kind)[] targets)
    {
        // A target must differ from the source, since adding to the list during this loop would
        // throw. A code whose mark fits no target stays in the source only.
        foreach (var code in GetKeyValues(source))
        {
            foreach (var target in targets.Where(target => target.Mark == markOf(code)))
            {
                AddDictionaryValue(target.Kind, code);
            }
        }
    }
}

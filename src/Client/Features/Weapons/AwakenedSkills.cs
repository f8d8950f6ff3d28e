namespace Zoru.Client.Features.Weapons;

/// <summary>
/// The skills that a hero shows with its weapon. "cardSkill" gives each slot an awakened form (a row with ifawake 1 and
/// an id below 1000); once the main weapon has awakened the hero shows that form in place of the slot's own skill.
/// </summary>
public static class AwakenedSkills
{
    private const int LastAwakenedId = 999;

    /// <summary>The awakened forms of a hero's skills, in table order.</summary>
    public static IEnumerable<int> Previewed(string cardCode) =>
        Rows(cardCode).Where(skill => skill.ifAwake == 1 && skill.skillid <= LastAwakenedId).Select(skill => skill.skillid);

    /// <summary>The hero's skills at their levels, each swapped for its slot's awakened form when the weapon has awakened.</summary>
    public static IEnumerable<(int Id, int Level)> Of(CardItem card)
    {
        var awakened = card._mainWeaponInfo?.DevStatus >= 1;
        var rows = Rows(card.cardcode);
        foreach (var skill in card.Skills)
        {
            var slot = rows.Find(row => row.skillid == skill.Skillid)?.sortinx;
            var form = awakened && slot is { } at ? rows.Find(row => row.sortinx == at && row.ifAwake == 1) : null;
            yield return (form?.skillid ?? skill.Skillid, skill.skilllev);
        }
    }

    /// <summary>Puts each skill into the widget of its affiliation; the later of two with one affiliation wins.</summary>
    public static void Fill(List<SkillItem> widgets, IEnumerable<(int Id, int Level)> skills, string uiName, string cardCode)
    {
        foreach (var widget in widgets)
        {
            widget.Node.SetActive(false);
        }

        var table = GameTableMagr.Find<GameTable_Skill>();
        foreach (var (id, level) in skills)
        {
            if (table?.skilldefMap.GetValueOrDefault(id) is not { affiliation: >= 1 and <= 3 } row || row.affiliation > widgets.Count)
            {
                continue;
            }

            var widget = widgets[row.affiliation - 1];
            widget.Node.SetActive(true);
            widget.SetSkillInfo(id, level, true, uiName, false, cardCode, true);
        }
    }

    private static List<TableCardSkill.CardSkillDef> Rows(string cardCode) =>
        GameTableMagr.Find<TableCardSkill>()?.GetCardSkill(cardCode)?.GetCardSkillList() ?? [];
}

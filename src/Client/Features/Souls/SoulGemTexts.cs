namespace Zoru.Client.Features.Souls;

/// <summary>What the spirit gems' window shows, for its script: the gems held, and a hero's place under the spirit in use.</summary>
public static class SoulGemTexts
{
    public const string GemCode = "P000851";
    public const string GemstPanel = PageNameConst.P_Gemst;

    public static string HeroName(string cardCode) => UICommonFunction.Get().GetTableCard(cardCode)?.cardName ?? "";

    public static string Place(string cardCode) => UICommonFunction.Get().GetCardItem(cardCode) is { curloc: > 0 } card
        ? ZKLangurage.Format("IDS_TeamPlace", card.curloc)
        : ZKLangurage.Text("IDS_TeamResting");

    /// <summary>Whether the spirit in use reaches the hero's place at its level.</summary>
    public static bool IsLit(string cardCode) =>
        UICommonFunction.Get().GetCardItem(cardCode) is { curloc: > 0 } card && InUseRow() is { } row && row.openlocs.Contains($"{card.curloc}");

    public static string Light(string cardCode) => ZKLangurage.Text(IsLit(cardCode) ? "IDS_GemstHero" : "IDS_GemstDark");

    public static string Buff(string cardCode) => IsLit(cardCode) ? InUseRow()?.locDesOne ?? "" : "";

    public static long Held() => UICommonFunction.Get().GetBagItem(GemCode)?.nNum ?? 0;

    /// <summary>The gem's cell with the count held, its name and its text; none held says where gems are found.</summary>
    public static void ShowGem(UI_ItemIcon cell, Label name, Label description)
    {
        cell.Show(GemstPanel, GemCode, Held(), true, false, UI_ItemIcon.ClickType.TipsAndApproch);
        name.Text = ZKLangurage.Text($"IDS_Item_{GemCode}");
        description.Text = ZKLangurage.Text(Held() > 0 ? $"IDS_ItemDesc_{GemCode}" : "IDS_GemstNone");
    }

    public static void ShowHead(Node head, string cardCode)
    {
        UIUtil.SetCommonImage(head.Find("HeadIcon"), UIRoleData.Get().GetCurCardModel(cardCode)?.modelIcon, GemstPanel);
        head.Find("QualityBG")?.Get<Sprite>()?.SpriteName = UICommonFunction.Get().GetCardQualityBGSpt(cardCode);
        foreach (var part in new[] { "Rare", "Job", "Lv", "Quality", "Star", "Name" })
        {
            head.Find(part)?.SetActive(false);
        }
    }

    private static Tables.TableSoulUp.SoulUpRes? InUseRow() =>
        CharMagr.MyData is { m_CurSoul: not 0 } me ? UI_CommonFun.Get().GetSoulupInfo(me.m_CurSoul, me.m_CurSoulLv) : null;
}

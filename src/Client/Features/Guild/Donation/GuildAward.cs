using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The guild's boons: the day's pools, of which a member claims one, and the member on watch, who is told that his pool
/// counts twice. Once a pool is claimed every claim button of the panel is spent, until a list of a day with none
/// claimed fills it again.
/// </summary>
public class GuildAward : PanelBase
{
    public const string PageName = PageNameConst.P_GuildBoon;

    public Button helpBtn = null!;
    public Button backBtn = null!;
    public Button backHomeBtn = null!;
    public Label zhishouLabel = null!;
    public Label insLabel = null!;
    public Label msLabel = null!;
    public Label insotherLabel = null!;
    public GameTable_Dictaward? tab;
    public List<AwardCell> awarlist = [];
    public bool isZhishou;
    public bool isAwar;

    public override void OnShow()
    {
        base.OnShow();
        tab = GameTableMagr.Find<GameTable_Dictaward>();
        backBtn.Clicked.Set(OnClickBack);
    }

    public override void OnHide()
    {
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        base.OnHide();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Guild_AwardPub when args is [PubAwardList list, ..]:
                Fill(list);
                break;
            case Events.GuildBoon when args is [PubAnlAward award, ..]:
                SetAwardState(award.anlaward);
                GuildSystem.Get().SetGuildOffer(award.maxoffer);
                break;
        }
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public void OnClickBack() => GameUIManager.Get().Hide(PageName);

    public void OnClickHome() => GameUIManager.Get().OnClickHome();

    public void OnClickHelp() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Guildboon);

    public void Fill(PubAwardList list)
    {
        zhishouLabel.Text = UICommonFunction.Get().GetNameText(list.watchname, zhishouLabel);
        isZhishou = list.watchid == CharMagr.Get().GetMySelf()?.serverID;
        insLabel.Node.SetActive(isZhishou);
        msLabel.Node.SetActive(isZhishou);
        insotherLabel.Node.SetActive(!isZhishou);
        foreach (var (index, cell) in awarlist.Index())
        {
            var pool = index < list.awarid.Count ? tab?.GetPoolInfo(list.awarid[index]) : null;
            cell.Node.SetActive(pool is not null);
            cell.Pinfo = pool;
        }

        // The list is the day's whole state: a new day's list offers every claim again.
        isAwar = false;
        SetAwardState(list.awardflag);
    }

    /// <summary>Marks the claimed pool; once one is, no cell may claim.</summary>
    public void SetAwardState(int id)
    {
        foreach (var cell in awarlist.Where(cell => cell.Pinfo?.ID == id))
        {
            isAwar = true;
            cell.degObj.SetActive(false);
            cell.Spend(taken: true);
            cell.awarObj.SetActive(true);
            if (cell.enterBtn.Node.Child<Picture>("Texture") is { } picture)
            {
                PanelTextureMagr.Get().LoadTexture(picture, "Tower_LootBox_2", PageName);
            }
        }

        if (isAwar)
        {
            awarlist.ForEach(cell => cell.Spend(taken: cell.awarObj.IsActive));
        }
    }
}

using System.Collections;
using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>The notice board of the login screen: titles on the left, the chosen notice and its picture on the right.</summary>
public class P_Notice : PanelBase
{
    /// <summary>A sign-in, a link's state or a load: nothing of the role.</summary>
    protected override bool HasNothingToRedraw => true;

    private const float DetailLbDefault = 190;
    private const float PictureGap = 10;
    private const int Newest = 1;
    public Node m_Title = null!;
    public Grid m_TitleGrid = null!;
    public ScrollView m_DetailSV = null!;
    public Label m_TitleLb = null!;
    public Label m_DetailLb = null!;
    public Picture uiTexture = null!;

    private readonly ListPrefabCache _TitleCache = new();
    private readonly Dictionary<string, Texture> textureDic = [];
    private NoticeText _shown = new("");

    private static int Language => (int)ZKLangurage.ChosenRegion;

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (eventId == (int)Events.Notice_Show)
        {
            ShowPanel(NetManager.Get().AutMess?.syspubinfo);
        }
    }

    public override void BackBtnClick() => OnClickBackBtn();

    public void OnPictureClick() => Open(_shown.Link);

    public void OnTextClick() => Open(m_DetailLb.LinkAt(Pointer.Position));

    protected override void OnDestroy()
    {
        textureDic.Values.ToList().ForEach(picture => picture.Destroy());
        textureDic.Clear();
        base.OnDestroy();
    }

    private static void Open(string? link)
    {
        if (link is not null)
        {
            GameEngine.OpenUrl(link);
        }
    }

    private void ShowPanel(SysPubInfo? board)
    {
        if (board is not { infos.Count: > 0 })
        {
            OnClickBackBtn();
            if (board is not null)
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_UILabel_EN_613");
            }

            return;
        }

        var notices = board.infos.OrderByDescending(notice => notice.sid).ToList();
        foreach (var (index, notice) in notices.Index())
        {
            FillRow(_TitleCache.GetFromCache(index, m_Title, m_TitleGrid.Node), notice, selected: index == 0);
        }

        _TitleCache.ClearCacheGO(notices.Count);
        m_TitleGrid.Reposition();
        SetDetailRect(notices[0]);
    }

    private void FillRow(Node row, SysPubInfo.pubinfo notice, bool selected)
    {
        row.SetActive(true);
        row.Require<Toggle>().Set(selected, notify: false);
        row.Find("Label")!.Require<Label>().Text = NoticeText.GetDesByLanguage(notice.title, Language);
        var mark = row.Find("Mark")!;
        mark.SetActive(notice.pubtype > 0);
        mark.Require<Sprite>().SpriteName = notice.pubtype == Newest ? "Activity_Tips2" : "Activity_Tips";
        mark.Find("MarkLabel")!.Require<Label>().Text = ZKLangurage.Text(notice.pubtype == Newest ? "IDS_Newest" : "IDS_Fiery");
        PointerEvents.Of(row).Click = _ => SetDetailRect(notice);
    }

    private void SetDetailRect(SysPubInfo.pubinfo notice)
    {
        _shown = NoticeText.Parse(notice.content, Language);
        m_TitleLb.Text = NoticeText.GetDesByLanguage(notice.title, Language);
        m_DetailLb.Text = _shown.Text;
        SetContent();
        if (_shown.Picture is { } address && !textureDic.ContainsKey(address))
        {
            StartTask(DownLoadIcon(address));
        }
    }

    /// <summary>The text does not wait for its picture; it moves down when that has come.</summary>
    private void SetContent()
    {
        var picture = uiTexture.Texture = textureDic.GetValueOrDefault(_shown.Picture ?? "");
        var top = DetailLbDefault;
        uiTexture.Node.SetActive(picture is not null);
        if (picture is not null)
        {
            var width = Math.Min(picture.Width, MathF.Floor(m_DetailSV.Canvas.ClipSize.X));
            uiTexture.Size = new Vector2(width, MathF.Floor(width / picture.Width * picture.Height));
            top -= uiTexture.Height + PictureGap;
        }

        m_DetailLb.Node.LocalPosition = m_DetailLb.Node.LocalPosition.WithY(top);
        m_DetailSV.InvalidateBounds();
        m_DetailSV.ResetToOrigin();
    }

    private IEnumerator DownLoadIcon(string address) => WebPicture.Fetch(
        address,
        textureDic,
        () =>
        {
            if (_shown.Picture == address)
            {
                SetContent();
            }
        },
        "Image download failed: ");
}

/*
 * Fills one level cell of the gold book from its table row and handles its two buttons. OhShowItem
 * stores the level, then SetLevel compares the player's level with the row's limit to pick the
 * open or locked look and the main button's action. A press ends in OnClickButtonLogin, where 0
 * stands for a locked level and an open one goes out as an event, while the sweep button sends its
 * request directly. limitnum carries the required level from the redraw to the locked message.
 */
using System.Globalization;

namespace Zoru.Client.Features.Games;

/// <summary>A level of the gold book: its character, its most gold, its lock and its sweep.</summary>
public class SelectLevelItem : Component
{
    public const int LockedText = 6402;
    private const string HeroPage = "p_gold_hero";
    private static readonly Color Locked = new(44 / 255f, 44 / 255f, 44 / 255f, 1);

    public Node? _LockGo;
    public Button? _OnClickButton;
    public Label? LimitUiLabel;
    public int tableLevel;
    public Widget? bgTex;
    public Label? diffLab;
    public Picture? halfRole;
    public Widget? littleBg;
    public Button? BtnSweep;
    public int limitnum;

    public void OhShowItem(int leve)
    {
        tableLevel = leve;
        SetLevel();
    }

    public void SetLevel()
    {
        // Without a table row the cell keeps what it last showed.
        if (GameTableMagr.Find<Table_GoldBookMusic>()?.GetGoldBookDef(tableLevel) is not { } row)
        {
            return;
        }

        // A player exactly at the limit gets the level open; missing player data counts as level
        // 0.
        var locked = (UICommonFunction.Get().GetCharDatMe()?.charLevel ?? 0) < row.LevelLimit;
        _LockGo?.SetActive(locked);
        var tint = ParseColour(row.colorStr);
        if (!locked)
        {
            halfRole?.Color = Color.White;
            littleBg?.Color = tint;
            bgTex?.Color = tint;
            _OnClickButton?.Clicked.Set(() => OnClickButtonLogin(tableLevel));
        }
        else
        {
            _OnClickButton?.Clicked.Set(() => OnClickButtonLogin(0));
            limitnum = row.LevelLimit;
            LimitUiLabel?.Text = ZKLangurage.Format("IDS_LevelOpen", limitnum);
            bgTex?.Color = Locked;
            littleBg?.Color = Locked;
            diffLab?.Color = Locked;
            halfRole?.Color = Widget.GreyTint;
        }

        SetSweepBtn();
        if (GameTableMagr.Find<TableModel>()?.GetModel(row.RoleId) is { } model && halfRole is not null)
        {
            // The portraits are this panel's, released with it.
            PanelTextureMagr.Get().LoadTexture(halfRole, model.HalfIcon, PageNameConst.GoldBook);
            Place(UICommonFunction.Get().GetRole2DConfig2(model.HalfIcon, HeroPage));
        }

        diffLab?.Text = UICommonFunction.Get().GetPriceStr(row.MaxGold);
    }

    public void SetSweepBtn()
    {
        BtnSweep?.Clicked.Set(OnClickSweepBtn);
        // Shown only for levels in the player's sweep list, and hidden while there is no player
        // data.
        BtnSweep?.Node.SetActive(UICommonFunction.Get().GetCharDatMe()?.goldSweepList.Contains(tableLevel) ?? false);
    }

    public void OnClickSweepBtn() => NetManager.Get().RequestGoldBook(tableLevel, 0, "0", 2);

    public void OnClickButtonLogin(int nlevel)
    {
        if (nlevel == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessage(string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(LockedText), limitnum));
        }
        else if (UICommonFunction.Get().GetCharDatMe()?.daygoldnum > 0)
        {
            EventDispatcher.Trigger(EventKey.GoldBook.SellectLevel, nlevel);
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(P_Gold.NoTriesText);
        }
    }

    /// <summary>"x,y|scale" from the script places and sizes the portrait within its frame.</summary>
    private void Place(string placement)
    {
        // A malformed placement leaves the portrait as it is, and a scale of 0 or less is refused
        // because the size is divided by it.
        if (halfRole is null || placement is "" or "@" || placement.Split('|') is not [var at, var size]
            || at.Split(',') is not [var x, var y]
            || !float.TryParse(size, CultureInfo.InvariantCulture, out var scale) || scale <= 0
            || !float.TryParse(x, CultureInfo.InvariantCulture, out var px) || !float.TryParse(y, CultureInfo.InvariantCulture, out var py))
        {
            return;
        }

        // Dividing by the scale keeps the drawn size near 204 by 300: "10,-20|0.5" gives 408 by
        // 600 at half scale, placed at (10, -20).
        halfRole.Size = new Vector2((int)(204 / scale), (int)(300 / scale));
        halfRole.Node.LocalScale = new Vector3(scale);
        halfRole.Node.LocalPosition = new Vector3(px, py, 0);
    }

    /// <summary>
    /// Splits six hex digits into red, green and blue: "FF8000" gives 255, 128, 0, so about (1,
    /// 0.5, 0) at full opacity. Null, another length or a non-hex digit gives white.
    /// </summary>
    private static Color ParseColour(string hex) =>
        hex is { Length: 6 } && int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? new Color((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1)
            : Color.White;
}

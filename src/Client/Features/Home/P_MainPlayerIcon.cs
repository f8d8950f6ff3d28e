/*
 * Fills the portrait, frame and texts from CharMagr.MyData through UpdateData, which runs when the
 * component is enabled, when the icon or frame changes, and on each refresh of P_Main.
 */
namespace Zoru.Client.Features.Home;

/// <summary>The player's portrait, level, name and power on the home screen.</summary>
public class P_MainPlayerIcon : HoldoEventHandler
{
    public Picture m_HeadTex = null!;
    public P_HeadBorder m_FrameTexture = null!;
    public Label userLevel = null!;
    public Label userName = null!;
    public Label userFightingCapacity = null!;

    /// <summary>
    /// Stays null until the table is found, which makes UpdateData clear its flags once per
    /// instance and not on each refresh.
    /// </summary>
    private GameTabel_dicthead? _tableFrams;

    public void UpdateData()
    {
        // Without player data, or with an empty charHead, the widgets keep what they last showed.
        if (CharMagr.MyData is not { charHead.Length: > 0 } me)
        {
            return;
        }

        // The unlocked frames may still be those of the last player.
        if (_tableFrams is null)
        {
            _tableFrams = GameTableMagr.Find<GameTabel_dicthead>();
            _tableFrams?.ClearFlags();
        }

        m_FrameTexture.ShowPlayerSelf(PageNameConst.Main);
        UIUtil.SetCommonImage(m_HeadTex, TurnIcon(me.charHead), PageNameConst.Main);
        userLevel.Text = $"{me.charLevel}";
        userName.Text = UICommonFunction.Get().GetNameText(me.charName, userName);
        userFightingCapacity.Text = $"{me.GetFightValue()}";
    }

    /// <summary>
    /// An unknown card gives an empty icon name instead of null.
    /// </summary>
    public string TurnIcon(string cardCode) => UIRoleData.Get().GetCurCardModel(cardCode)?.modelIcon ?? "";

    protected override void OnCreate() => AddListener(EventKey.CharMeInfoChange.UserIconAndFrameChange, UpdateData);

    protected override void OnEnable() => UpdateData();
}

/*
 * Shows one side's soul in response to the SoulInfo that P_BattleSkill passes to SetInfo. The name
 * with its icon, the level bonus and the skin come from separate table lookups, so a missing row
 * leaves just its own part unchanged. InitPlayerList then adds a card for the fighters of that
 * side that have the soul attribute, cloned from a template that OnCreate hides.
 */
namespace Zoru.Client.Battle;

/// <summary>One side's soul in the soul talk: its name, skin and level bonus, and the cards that carry it.</summary>
public class P_BattleSkill_Soul : Component
{
    public TweenPlayer? m_Tween;
    public Picture? m_Tex;
    public Label? m_LabSoulTalk;
    public Label? m_LabSoulSkin;
    public Label? m_LabSoulBuff;
    public Grid? m_Grid;
    public P_BattleSkill_Player? m_Player;
    public Node? m_ObjNoCard;

    public void SetInfo(FightMsg.SoulInfo soul)
    {
        m_Tween.OrNull()?.PlayForward();
        var common = UI_CommonFun.Get();
        if (common.GetSoulInfoByID(soul.ID) is { } row)
        {
            m_LabSoulTalk?.Text = Shown(row.SoulName);
            if (m_Tex.OrNull() is { } icon)
            {
                UIUtil.SetCommonImage(icon, row.soulIconPath, P_BattleSkill.TextureGroup);
            }
        }

        if (common.GetSoulupInfo(soul.ID, soul.LV) is { } level)
        {
            m_LabSoulBuff?.Text = Shown(level.buffdes);
        }

        if (common.GetSoulSkinByCode(soul.ID, soul.SkinCode ?? "") is { } skin)
        {
            m_LabSoulSkin?.Text = Shown(skin.skindes);
        }

        InitPlayerList(soul);
    }

    public void InitPlayerList(FightMsg.SoulInfo soul)
    {
        var added = 0;
        if (m_Player.OrNull() is { } template && m_Grid.OrNull() is { } grid)
        {
            foreach (var actor in GameBattleMgr.Get().GetAllActorList())
            {
                if (actor.GetFightGround() != soul.Ground || !actor.HaveSoulAttr())
                {
                    continue;
                }

                var row = template.Node.Clone(grid.Node).Require<P_BattleSkill_Player>();
                row.Node.LocalPosition = Vector3.Zero;
                row.Node.LocalScale = Vector3.One;
                // The template was hidden in OnCreate, so its clone has to be switched on.
                row.SetActive(true);
                row.InitData(actor.GetActorCardCode(), actor.GetPlayerLv(), actor.GetPlayerStar(), actor.GetPlayerQuality());
                added++;
            }

            // The clones all sit at zero until the grid lays them out, so this follows the loop.
            grid.Reposition();
        }

        // The count also stays 0 when the template or the grid is missing, so the no-card node
        // shows then too.
        m_ObjNoCard?.SetActive(added == 0);
    }

    protected override void OnCreate() => m_Player.OrNull()?.Node.SetActive(false);

    // The soul tables hold text keys; a cell that is no key is shown as it stands.
    private static string Shown(string cell) => ZKLangurage.GetContent(cell) ?? cell;
}

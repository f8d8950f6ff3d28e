using Zoru.Client.Features.Games;

namespace Zoru.Client.Features.Weapons;

/// <summary>
/// The gold book's awakening: the level's character charges, a flash, its awakened form (1000 above its model) takes the
/// stage, and the completion callback opens the book's page over it. A later show or <see cref="HideDrosel"/> silences the
/// timers of an earlier one.
/// </summary>
public sealed partial class DroselAnimaition
{
    public const float GoldChargeSeconds = 1.2f;
    public const float GoldFormSeconds = 2f;

    private int _goldShow;

    public void ShowDroselAnimationGold(int curModelId, int droselModelId, Action<int> showForm)
    {
        var show = ++_goldShow;
        (_CurCardInfo, _bShowDroselTips, _flashed, IsPlaying) = (null, false, false, true);
        var form = GameTableMagr.Find<TableModel>()?.GetModel(droselModelId) is null ? curModelId : droselModelId;
        GoldRandomModel.PlayGoldAnimation(ACTORANITYPE.ACT_XULI);
        TimerMagr.Get().AddTimer(GoldChargeSeconds, _ => Still(show, () => showForm(form)), null);
        TimerMagr.Get().AddTimer(GoldChargeSeconds + GoldFormSeconds, _ => Still(show, () => DroselAniCallBack?.Invoke()), null);
    }

    private void Still(int show, Action step)
    {
        if (show == _goldShow && IsPlaying)
        {
            step();
        }
    }
}

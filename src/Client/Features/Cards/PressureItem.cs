/*
 * Shows one trained value and animates its growth. ShowPressureItem takes the new state and either
 * draws it at once or, for a training, shows the gain and sets _EndVal. OnUpdate then moves the
 * bar and _StartVal up to that target and ends with InitItem, which draws the exact figures.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>One trained value of inner pressure: its bar towards the cap, and the gain and critical mark of a training.</summary>
public class PressureItem : Component
{
    private const float GainSeconds = 0.9f;
    private const float BarStep = 0.01f;

    public Sprite m_PropSpt = null!;
    public Label m_PropLb = null!;
    public ProgressBar m_Bar = null!;
    public Label m_BarLb = null!;
    public Node m_EffTrainObj = null!;
    public Node m_EffUpObj = null!;
    public Label m_AddNumLb = null!;
    public Node m_AddNumObj = null!;
    public Node m_CritObj = null!;
    public Node m_MaxObj = null!;

    public PressureInfo? _PreInfo;
    public PressureInfo? _NowInfo;
    public bool bMax;
    /// <summary>
    /// The climb runs while this is below _EndVal; equal values mean the bar is at rest.
    /// </summary>
    public int _StartVal;
    public int _EndVal;

    public void ShowPressureItem(PressureInfo info, bool showAdd)
    {
        (_PreInfo, _NowInfo) = (_NowInfo, info);
        bMax = info.nowVal >= info.maxVal;
        if (!showAdd)
        {
            if (bMax)
            {
                info.nowVal = info.maxVal;
            }

            InitItem();
            m_AddNumObj.SetActive(false);
            m_CritObj.SetActive(false);
            m_MaxObj.SetActive(bMax);
            _StartVal = _EndVal = info.nowVal;
            return;
        }

        // Capped so that the bar can reach it. Set before the return below, so the bar still
        // climbs when there is no earlier value to compare.
        _EndVal = Math.Min(info.nowVal, info.maxVal);
        if (_PreInfo is null || _PreInfo.nowVal >= info.nowVal)
        {
            return;
        }

        m_AddNumObj.SetActive(true);
        // Taken before nowVal is cut to the cap: going from 95 to 110 with a cap of 100 shows
        // "+15", while the bar stops at 100.
        m_AddNumLb.Text = $"+{info.nowVal - _PreInfo.nowVal}";
        m_CritObj.SetActive(info.ifCrit);
        if (info.ifCrit)
        {
            foreach (var tween in m_CritObj.GetAll<Tween>())
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }

        // A further training restarts the wait, so its gain is not hidden by the earlier call.
        CancelCalls(HideAddNumObj);
        CallLater(HideAddNumObj, GainSeconds);
        if (bMax)
        {
            info.nowVal = info.maxVal;
        }
    }

    public void InitItem()
    {
        if (_NowInfo is not { } info)
        {
            return;
        }

        PropValues.ShowKind(info.propType, m_PropSpt, m_PropLb);
        // A cap of 0 draws a full bar and avoids dividing by it.
        m_Bar.Value = info.maxVal > 0 ? (float)info.nowVal / info.maxVal : 1;
        m_BarLb.Text = $"{info.nowVal}/{info.maxVal}";
        m_EffTrainObj.SetActive(!bMax && info.nowVal != 0);
    }

    public void ShowUpEff()
    {
        m_EffUpObj.SetActive(false);
        m_EffUpObj.SetActive(true);
    }

    public void HideAddNumObj()
    {
        m_AddNumObj.SetActive(false);
        // The mark for a full value waits until the gain has gone.
        m_MaxObj.SetActive(bMax);
    }

    public void HidePropItem()
    {
        m_AddNumObj.SetActive(false);
        m_CritObj.SetActive(false);
    }

    public void InitTrainEff()
    {
        m_EffTrainObj.SetActive(false);
        m_EffTrainObj.SetActive(true);
    }

    protected override void OnCreate()
    {
        m_EffUpObj.SetActive(false);
        InitTrainEff();
    }

    protected override void OnDisable() => m_EffUpObj.SetActive(false);

    /// <summary>The bar climbs from the old value at a hundredth of the cap a frame.</summary>
    protected override void OnUpdate()
    {
        if (_StartVal >= _EndVal || _NowInfo is not { } info)
        {
            return;
        }

        // The shown number follows from the bar. With a cap of 200, going from 50 to 60 takes
        // about five frames, from 0.25 to 0.30. At 1 the number equals the cap, which _EndVal does
        // not exceed, so the climb ends.
        m_Bar.Value = Math.Clamp(m_Bar.Value + BarStep, 0, 1);
        _StartVal = (int)(m_Bar.Value * info.maxVal);
        m_BarLb.Text = $"{_StartVal}/{info.maxVal}";
        if (_StartVal >= _EndVal)
        {
            // A step can overshoot the target, so the value is set back and InitItem redraws the
            // bar and text from the real figures.
            _StartVal = _EndVal;
            InitItem();
        }
    }
}

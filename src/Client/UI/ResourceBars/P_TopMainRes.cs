namespace Zoru.Client.UI;

/// <summary>The resource bar of the home screen.</summary>
public class P_TopMainRes : ResourceBar
{
    /// <summary>For a bar that is part of another layout, which the panel manager never shows by itself.</summary>
    public bool isStartAuto;
    public bool _bClick;

    public override void OnClickPowerAdd() => Common.ShowApproach(PowerCode);

    public void OnPowerClick()
    {
        if (_bClick)
        {
            m_PowerMessageObj.SetActive(true);
        }
        else
        {
            OnClickCloseTips();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (isStartAuto)
        {
            OnShow();
        }
    }
}

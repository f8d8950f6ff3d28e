using Zoru.Client.Features.Stages;

namespace Zoru.Client.UI;

/// <summary>One row of a staged reveal: shows its nodes one by one and reports the end.</summary>
public class ObjActivited : Component
{
    public List<Node> mactiveObjects = [];

    /// <summary>Seconds between two nodes.</summary>
    public float deltayTime = 0.2f;
    public Action? Animatiobfinished;

    private int nCount = -1;
    private int nindex;

    /// <summary>The row's index in the running reveal; -1 when stopped.</summary>
    public int nTag { get; private set; } = -1;

    public void StartPlayAniton(int ntag)
    {
        Node.SetActive(true);
        StopAni();
        (nTag, nCount) = (ntag, mactiveObjects.Count);
        CallLater(PlayAni, 0, deltayTime);
        if (Get<SweepItem>() is { } round)
        {
            GameUIManager.Get().OnEventHandler(Events.CopySweep_UpdateTargetItem, PageNameConst.FuBenSweep, round.GetItemList());
        }
    }

    public void PlayAni()
    {
        if (nindex < nCount)
        {
            mactiveObjects[nindex++].SetActive(true);
            return;
        }

        StopAni();
        Animatiobfinished?.Invoke();
    }

    public void StopAni()
    {
        (nTag, nCount, nindex) = (-1, -1, 0);
        CancelCalls(PlayAni);
    }

    /// <summary>Shows everything at once, without reporting.</summary>
    public void StopAnimation()
    {
        StopAni();
        SetAllActiveFalse(true);
        Animatiobfinished = null;
    }

    public void SetAllActiveFalse(bool bTrue) => mactiveObjects.ForEach(node => node.SetActive(bTrue));

    protected override void OnEnable() => StopAni();
}

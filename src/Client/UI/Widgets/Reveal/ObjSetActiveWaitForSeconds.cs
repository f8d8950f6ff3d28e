using System.Collections;

namespace Zoru.Client.UI;

/// <summary>Activates a node after a given number of seconds.</summary>
public class ObjSetActiveWaitForSeconds : Component
{
    public Node infoObj = null!;

    public void SetTimerNum(double numb)
    {
        if (IsRunning)
        {
            StartTask(ShowObjActive((float)numb));
        }
    }

    public IEnumerator ShowObjActive(float numf)
    {
        yield return Wait.Seconds(numf);
        infoObj.SetActive(true);
    }
}

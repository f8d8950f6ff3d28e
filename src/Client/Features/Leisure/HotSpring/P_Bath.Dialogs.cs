namespace Zoru.Client.Features.Leisure;

// The guest's talk and the day's welcome.
public partial class P_Bath
{
    public const float WelcomeSeconds = 2;

    /// <summary>The first info of a visit that names a welcome plays its effect, then opens its talk.</summary>
    public void FirstDialog()
    {
        if (m_Msg is { eventid: > 0 } msg)
        {
            StartTask(OpenEffect(msg.eventid), nameof(OpenEffect));
        }
    }

    private System.Collections.IEnumerator OpenEffect(int eventid)
    {
        maskObj.SetActive(true);
        effectObj.SetActive(true);

        // The glow plays as an entrance does: the back key or a tap on the arrow meanwhile waits for the welcome's talk and
        // closes that, never the bath under it.
        Pointer.Hold(effectObj, () => effectObj.IsActiveInHierarchy, keepsTap: true, onItsControl: true);
        AudioManager.Get().PlayerOneShot(WelcomeSound);
        yield return Wait.Seconds(WelcomeSeconds);
        m_DialogFirst.SetDialog(eventid, P_BathAnswer.DialogType.Event, 0);
        effectObj.SetActive(false);
        Pointer.LetGo(effectObj);
    }

    public void ClickModelDialog(int npcid)
    {
        m_ObjTopLeft.SetActive(true);
        m_ObjOrder.SetActive(true);
        if (GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(npcid) is not { } npc)
        {
            return;
        }

        m_DialogTalk.SetDialog(RandomEventID(npc.EventGroup, Random.Shared), P_BathAnswer.DialogType.ClickModel, npcid);
    }

    /// <summary>One of the group's talks, each as likely; 0 for no group.</summary>
    public static int RandomEventID(IReadOnlyList<int>? group, Random random) =>
        group is { Count: > 0 } ? group[random.Next(group.Count)] : 0;
}

/*
 * Turns a level into a character on the stage: TrimRandomModel looks up the model id, AddModel
 * asks for an actor, and ActorFinish places it once its model is there. ActorFinish also fills the
 * static act and the three static aura nodes. Those statics let the score and the awakening drive
 * the stage without holding an instance, so PlayGoldAnimation and SetEffActive do nothing until
 * they are filled.
 */
using System.Globalization;

namespace Zoru.Client.Features.Games;

/// <summary>
/// The gold book's stage: the level's character on the scene point, an aura that grows in three steps with the goal bar,
/// and the level's music.
/// </summary>
public class GoldRandomModel : Component
{
    private const float Fade = 0.3f;
    private static readonly string[] AuraNames = ["Aura1", "Aura2", "Aura3"];

    /// <summary>
    /// Nothing in this class changes it, so PlayMusic plays the normal music until another class
    /// assigns a track.
    /// </summary>
    public static int musicid = GoldSounds.NormalMusic;
    public static Node? eff01;
    public static Node? eff02;
    public static Node? eff03;
    public static ActorUI? act;

    private readonly List<ActorUI> _ActorList = [];
    private int cur_modelID = -1;
    private int Drosel_ModelID = -1;

    public int CurModelId => cur_modelID;

    public int DroselModelId => Drosel_ModelID;

    private static Node? Point => SencePointData.Get().GoldBookPoint;

    public void TrimRandomModel(int level)
    {
        GetModelID(level);
        AddModel(cur_modelID);
        Drosel_ModelID = cur_modelID + 1000;
    }

    /// <summary>
    /// A missing table or row gives -1, which AddModel takes as nothing to load.
    /// </summary>
    public void GetModelID(int level) =>
        cur_modelID = GameTableMagr.Find<Table_GoldBookMusic>()?.GetGoldBookDef(level)?.RoleId ?? -1;

    public void AddModel(int nmodelID)
    {
        if (nmodelID == -1)
        {
            return;
        }

        // Comes after the -1 check, so a level without a model leaves the present character
        // standing, but before the lookup, so an unknown model leaves the stage empty and a
        // message up.
        CleanModel();
        if (GameTableMagr.Find<TableModel>()?.GetModel(nmodelID) is not { } row
            || ActorManager.Get().SwapActor(ActorType.UI) is not ActorUI actor)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoModle");
            return;
        }

        var code = nmodelID.ToString(CultureInfo.InvariantCulture);
        // The actor must be listed before it is initialised, because ActorFinish ignores actors
        // that are not in the list. The array at the end of the InitActor call hands ActorFinish
        // its actor.
        _ActorList.Add(actor);
        actor.InitActor(nmodelID, code, row.id, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, ActorFinish, false, CONST_VALUE.TAG_ROLE, [actor]);
    }

    public void ActorFinish(object?[]? param)
    {
        // An actor recycled by CleanModel while its model was loading is no longer listed, so its
        // late finish cannot put a second character on the stage.
        if (param?.FirstOrDefault() is not ActorUI actor || actor.GetActorGo() is not { } model || !_ActorList.Contains(actor))
        {
            return;
        }

        actor.BindGo(Point);
        model.LocalPosition = Vector3.Zero;
        model.LocalEulerAngles = new Vector3(0, 180, 0);
        act = actor;
        actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        LoadEffectRole();
    }

    /// <summary>The aura's three steps stand under the scene point, hidden until the bar reaches them.</summary>
    public static void LoadEffectRole()
    {
        // A node already held is kept; otherwise it is looked up by name under the scene point,
        // and stays null if there is none.
        eff01 = eff01.OrNull() ?? Point?.Find(AuraNames[0]);
        eff02 = eff02.OrNull() ?? Point?.Find(AuraNames[1]);
        eff03 = eff03.OrNull() ?? Point?.Find(AuraNames[2]);
        SetEffActive(0);
    }

    public static void SetEffActive(int v)
    {
        // One step is lit at a time: 2 lights the second and puts out the other two, and 0 puts
        // out all three.
        eff01.OrNull()?.SetActive(v == 1);
        eff02.OrNull()?.SetActive(v == 2);
        eff03.OrNull()?.SetActive(v == 3);
    }

    public static void PlayGoldAnimation(ACTORANITYPE actanimation)
    {
        if (act is { } actor && actor.GetActorGo().IsAlive())
        {
            actor.FastPlayAnimation(actor.CalcModelClip(actanimation), WrapMode.Once, AnimationActionType.CrossFade_Type, Fade);
        }
    }

    /// <summary>The aura goes out; the scene keeps its nodes for the next try.</summary>
    public static void DeDeff()
    {
        // Has to run while the nodes are still held; once the fields are null, a lit aura could
        // not be put out from here.
        SetEffActive(0);
        (eff01, eff02, eff03) = (null, null, null);
    }

    public void PlayMusic() => AudioManager.Get().PlayMusic(musicid);

    /// <summary>
    /// Goes back to the normal music rather than to silence.
    /// </summary>
    public void StopMusic() => AudioManager.Get().PlayMusic(GoldSounds.NormalMusic);

    public void CleanModel()
    {
        foreach (var actor in _ActorList)
        {
            ActorManager.Get().RecycleActor(actor);
        }

        _ActorList.Clear();
        act = null;
        SetEffActive(0);
    }

    protected override void OnDestroy() => CleanModel();
}

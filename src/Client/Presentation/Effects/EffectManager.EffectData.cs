/*
 * Holds one effect instance and the rules by which each kind is put in the world. The manager
 * calls InitData once to load the prefab, then Play and Stop as often as the instance is used, and
 * Destory at the end. Play places the node, shows it, starts its component and registers it with
 * the time manager; Stop parks it and undoes the registration. The subclasses decide where it is
 * placed and parked. Flags also share the manager's m_FlagMap, through which the flags of one
 * actor are numbered.
 */
namespace Zoru.Client.Presentation;

// One instance of an effect, and how each kind is placed.
public sealed partial class EffectManager
{
    private abstract class EffectDataBase(EffectManager manager, EffectParam param)
    {
        public readonly EffectType m_Type = param.m_type;
        public readonly string m_effectName = param.m_effectName;
        /// <summary>
        /// Replaced on each reuse, while the type and name above stay: Reuse hands an instance only
        /// to a request with the same two.
        /// </summary>
        public EffectParam m_Param = param;
        public int m_loaderId;
        /// <summary>
        /// The layer the prefab's root came with, to go back to after SetLayer.
        /// </summary>
        public int m_DefaultLayer;

        /// <summary>The effect's collection in the time manager; -1 while it does not play.</summary>
        public long m_TimeScaleID = -1;

        /// <summary>Null until loaded, and after something else has destroyed it.</summary>
        public Node? m_Obj { get => field.OrNull(); private set; }

        protected EffectManager Manager => manager;

        protected Node? Bind => m_Param.m_bind.OrNull();

        protected virtual Node ParkingPlace => manager.GetRoot();

        public void InitData(Action finish) => m_loaderId = ZKResourceManager.LoadPrefabInstAsync(
            PathConfig._effectPath,
            m_effectName,
            GameSetting.Get().gameQuality,
            use =>
            {
                m_Obj = use?.Resource as Node;
                m_DefaultLayer = m_Obj?.Layer ?? Layers.Default;
                finish();
            });

        public void Play()
        {
            if (m_Obj is not { } obj)
            {
                return;
            }

            // A parked instance is placed before it is shown, so that it does not appear for a
            // moment where it was parked.
            Place(obj);
            obj.SetActive(true);

            if (m_Type == EffectType.Type_UI && m_Param.m_Param is Vantor.Model.BTUIEffectEventModel { m_UseSpeedLineEffect: true })
            {
                obj.GetOrAdd<ArtSpeedLine>();
            }

            // The parameter goes first, then the mirror flag; EffectDelayComponent binds its parts
            // only when the first is an int, the actor id.
            obj.Get<EffectCompoent>()?.Play([m_Param.m_Param, m_Param.m_Mirror]);
            RegistTimeScale();
        }

        public virtual void Stop()
        {
            Park();
            m_Obj?.Get<EffectCompoent>()?.Stop();
            RemoveTimeScale();
        }

        /// <summary>Lets the effect follow the game speed; a replay drops the registration of the last play.</summary>
        public void RegistTimeScale()
        {
            RemoveTimeScale();
            if (m_Obj is { } obj)
            {
                m_TimeScaleID = TimeManger.Get().RegisterEffect(obj);
                TimeManger.Get().SetEffectSpeed(m_TimeScaleID, 1);
            }
        }

        public void RemoveTimeScale()
        {
            TimeManger.Get().UnRegisterEffect(m_TimeScaleID);
            m_TimeScaleID = -1;
        }

        /// <summary>
        /// Takes the node off its bind, so that an idle instance no longer moves or hides with it.
        /// The local scale is left as it is.
        /// </summary>
        public void Park()
        {
            if (m_Obj is { } obj)
            {
                obj.SetActive(false);
                obj.SetParent(ParkingPlace);
                (obj.LocalPosition, obj.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            }
        }

        /// <summary>
        /// Leaves the manager's lists alone; the caller has to take the instance out of them.
        /// </summary>
        public void Destory()
        {
            RemoveTimeScale();
            ZKResourceManager.ReleaseResource(m_loaderId);
        }

        public virtual void Tick()
        {
        }

        public virtual void SetLayer(int layer)
        {
        }

        protected abstract void Place(Node obj);
    }

    private sealed class EffectDataUI(EffectManager manager, EffectParam param) : EffectDataBase(manager, param)
    {
        protected override Node ParkingPlace => UIParent;

        // The skill preview hangs its UI effects on a point of its own scene.
        private static Node UIParent => ZKGameStartUp.PreviewMode && ScenePosManager.Get().GetUIBind() is { } bind ? bind : GameUIManager.Get().GetRoot();

        protected override void Place(Node obj)
        {
            // Another follow type is only logged: the effect still becomes a child of its bind or,
            // without one, of the UI parent.
            if (m_Param.m_FollowType != EffectFollowLogic.Type_SetParent)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"---   UIEffect   FollowType = {m_Param.m_FollowType}   effectname = {m_effectName}");
            }

            obj.SetParent(Bind ?? UIParent);
            obj.ResetLocal();
        }
    }

    private sealed class EffectDataBattle(EffectManager manager, EffectParam param) : EffectDataBase(manager, param)
    {
        public override void Tick()
        {
            // The other follow types are placed once, by Play, and move afterwards only if they
            // are children of the bind.
            if (m_Param.m_FollowType is EffectFollowLogic.Type_FollowBind or EffectFollowLogic.Type_Calculate_A && m_Obj is { } obj)
            {
                Place(obj);
            }
        }

        public override void SetLayer(int layer) => m_Obj?.SetLayerRecursively(layer);

        public override void Stop()
        {
            base.Stop();
            // A layer set during this play must not carry over into the next one.
            SetLayer(m_DefaultLayer);
        }

        protected override void Place(Node obj)
        {
            // Without a live bind the node stays where it is: at the pool root's origin after
            // parking, or at the last copied place when the bind dies during play.
            if (Bind is not { } bind)
            {
                return;
            }

            switch (m_Param.m_FollowType)
            {
                case EffectFollowLogic.Type_SetParent:
                    obj.SetParent(bind);
                    obj.ResetLocal();
                    break;
                case EffectFollowLogic.Type_FollowBind or EffectFollowLogic.Type_Calculate_B:
                    // Each half can be left out: with m_FollowPos false only the rotation is
                    // copied.
                    obj.Position = m_Param.m_FollowPos ? bind.Position : obj.Position;
                    obj.Rotation = m_Param.m_FollowRotate ? bind.Rotation : obj.Rotation;
                    break;
                case EffectFollowLogic.Type_Calculate_A:
                    obj.Position = bind.Position;
                    // The parameter is an actor id here; if it is no int or no such actor is
                    // found, the rotation stays.
                    if (m_Param.m_Param is int id && ActorManager.Get().GetActorByID(id) is { } fighter)
                    {
                        obj.EulerAngles = fighter.GetDir();
                    }

                    break;
            }
        }
    }

    private sealed class EffectDataFlag(EffectManager manager, EffectParam param) : EffectDataBase(manager, param)
    {
        private const float Spacing = 0.4f;
        private const float Ahead = 0.2f;

        public override void Tick()
        {
            if (m_Param.m_FollowType != EffectFollowLogic.Type_Calculate_C || m_Obj is not { } obj || Bind is not { } bind)
            {
                return;
            }

            if (obj.Parent != bind)
            {
                obj.SetParent(bind);
            }

            // Centres the row on the bind: three flags stand at -0.4, 0 and 0.4, two at -0.2 and
            // 0.2. Dividing by 2f keeps the half step for even counts.
            obj.LocalPosition = new Vector3((m_Param.m_FlagIndex - (m_Param.m_FlagTotleCount - 1) / 2f) * Spacing, 0, Ahead);
            if (Camera.Main is { } camera)
            {
                obj.LookAt(camera.Node.Position);
            }
        }

        public override void Stop()
        {
            // The flags that remain get their new numbers now and move to them on their next Tick.
            SetListed(false);
            base.Stop();
        }

        protected override void Place(Node obj)
        {
            // Listing comes first, because Tick reads the index and count that it writes.
            SetListed(true);
            Tick();
        }

        private void SetListed(bool listed)
        {
            var flags = Manager.m_FlagMap.GetValueOrDefault(m_Param.m_ActorID) ?? [];
            // Taken out first, so that a replay does not list the flag twice; it goes to the end
            // of the row instead.
            flags.Remove(this);
            if (listed)
            {
                flags.Add(this);
            }

            foreach (var (index, flag) in flags.Index())
            {
                (flag.m_Param.m_FlagIndex, flag.m_Param.m_FlagTotleCount) = (index, flags.Count);
            }

            // An actor whose last flag has gone keeps no entry in the map.
            Manager.m_FlagMap.Remove(m_Param.m_ActorID);
            if (flags.Count > 0)
            {
                Manager.m_FlagMap[m_Param.m_ActorID] = flags;
            }
        }
    }
}

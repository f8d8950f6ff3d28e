/*
 * Runs a set of modules under one root node and decides when the whole effect is over. init makes
 * the root and has to come before modules are added, since each is given its parent on adding.
 * Update then passes the time on in steps: Step checks the life times, StepModules drives the
 * modules, and Finish shuts them down and makes the effect inactive. The root is not destroyed
 * here, and updates do nothing until the effect is made active again.
 */
namespace Zoru.Client.Presentation;

/// <summary>A root node and its modules. It ends with its life time or with the last of them.</summary>
public sealed class Effect
{
    private const float DefaultMaxLifeTime = 6;

    /// <summary>The fixed step in seconds; 0 is one step for each update.</summary>
    public float m_fIterativeInterval;

    /// <summary>
    /// Time left over that was too short for a fixed step.
    /// </summary>
    private float m_fIterateRemainTime;
    private float m_fAutHideTime;
    private float m_fCurAutoHideTime;
    private Vector3? m_OldPosition;
    private Node? m_transformInfo;

    public List<EffectBaseModule> ListEffectElement { get; } = [];

    /// <summary>Seconds; 0 or less is unlimited, as for the maximum.</summary>
    public float LifeTime { get; set; }

    public float MaxLifeTime { get; set; }

    public float CurrentLifeTime { get; set; }

    public bool IsActiveEffect { get; set; }

    public bool IsVisible { get; set; } = true;

    public Node? BasicObject { get => field.OrNull(); set; }

    public Node init()
    {
        IsActiveEffect = true;
        return BasicObject = new Node("EffectEntity");
    }

    public void Clear()
    {
        // Reset makes the effect active, so it can be switched off only afterwards. MaxLifeTime is
        // kept.
        Reset();
        (IsActiveEffect, LifeTime) = (false, 0);
    }

    /// <summary>
    /// The interval goes back to 0 as well, so a fixed step has to be chosen again afterwards.
    /// </summary>
    public void Reset()
    {
        (CurrentLifeTime, m_fIterateRemainTime, m_fIterativeInterval) = (0, 0, 0);
        IsActiveEffect = IsVisible = true;
        RemoveAllElements();
    }

    public void ReBorn()
    {
        (CurrentLifeTime, IsActiveEffect) = (0, true);
        foreach (var module in ListEffectElement)
        {
            module.Active();
            module.SetVisible(true);
        }
    }

    /// <summary>
    /// Uses LifeTime as it is at this call, so set that first: with a LifeTime of 8 the default of
    /// 6 gives 8.
    /// </summary>
    public void SetMaxLifeTime(float fTime = DefaultMaxLifeTime) => MaxLifeTime = MathF.Max(fTime, LifeTime);

    public void SetAutoHide(float fAutoHideTime) => (m_fAutHideTime, m_fCurAutoHideTime) = (fAutoHideTime, 0);

    public void Update(float timeEllapsed)
    {
        if (!IsActiveEffect)
        {
            return;
        }

        if (m_fIterativeInterval <= 0)
        {
            Step(timeEllapsed);
        }
        else
        {
            // With an interval of 0.1 and nothing left over, an update of 0.25 makes two steps and
            // keeps 0.05 for the next.
            for (m_fIterateRemainTime += timeEllapsed; m_fIterateRemainTime >= m_fIterativeInterval; m_fIterateRemainTime -= m_fIterativeInterval)
            {
                Step(m_fIterativeInterval);
            }
        }

        // Counts whole updates, not steps. The IsVisible check lets it hide only once; showing
        // through SetVisible2 starts the count again.
        if (m_fAutHideTime > 0 && (m_fCurAutoHideTime += timeEllapsed) >= m_fAutHideTime && IsVisible)
        {
            SetVisible2(false);
        }
    }

    public void LoadEffectPath(string strPath)
    {
        var module = ImpactManager.CreateElement(EffectModuleType.PARTICLESYSTEM);
        module?.LoadBinary(strPath);
        AddEffectElement(module);
    }

    public void AddEffectElement(EffectBaseModule? effectElement)
    {
        if (effectElement is not null)
        {
            effectElement.ParentEffect = BasicObject;
            ListEffectElement.Add(effectElement);
        }
    }

    public EffectBaseModule? GetElement(int index) => ListEffectElement.ElementAtOrDefault(index);

    /// <summary>Shuts the module down; it stays listed.</summary>
    public void RemoveElement(EffectBaseModule element) => element.ShutDown();

    public void ShutDown() => ListEffectElement.ForEach(RemoveElement);

    public void RemoveAllElements()
    {
        ShutDown();
        ListEffectElement.Clear();
    }

    /// <summary>
    /// Only empties the list; the modules are not shut down, as they are in RemoveAllElements.
    /// </summary>
    public void RemoveAllEffectElements() => ListEffectElement.Clear();

    public void DestroyAllElements() => ListEffectElement.Clear();

    public void DestroyElement(int index) => DestroyElement(GetElement(index));

    /// <summary>
    /// Takes the module out without shutting it down. Null changes nothing, as AddEffectElement
    /// lets none in.
    /// </summary>
    public void DestroyElement(EffectBaseModule? element) => ListEffectElement.Remove(element!);

    public Node? GetTransformInfo() => m_transformInfo;

    public void SetTransformInfo(Node? transformInfo)
    {
        m_transformInfo = transformInfo;
        // Sleeping and destroyed modules are passed over; the stored node also goes to each
        // module's Update.
        ListEffectElement.FindAll(module => module.IsActive && !module.IsDestroyed).ForEach(module => module.SetTransformInfo(transformInfo));
    }

    public void SetPos(Vector3 pos) => BasicObject?.LocalPosition = pos;

    public void SetLayer(int layer) => BasicObject?.SetLayerRecursively(layer);

    /// <summary>
    /// Enabling does not show an effect that was made invisible.
    /// </summary>
    public void EnableEffect(bool bEnable) => BasicObject?.SetActive(bEnable && IsVisible);

    public void SetVisible(bool bVisible)
    {
        IsVisible = bVisible;
        EnableEffect(true);
    }

    /// <summary>Hides by moving far away, so that the effect keeps running; showing brings it back.</summary>
    public void SetVisible2(bool bVisible)
    {
        IsVisible = bVisible;
        if (BasicObject is not { } root)
        {
            return;
        }

        if (bVisible)
        {
            root.LocalPosition = m_OldPosition ?? root.LocalPosition;
            (m_OldPosition, m_fCurAutoHideTime) = (null, 0);
        }
        else
        {
            // Keeps the place from the first hiding; a second one would otherwise save the far-off
            // position.
            m_OldPosition ??= root.LocalPosition;
            root.LocalPosition = CONST_VALUE.INFINITY_POSITION;
        }
    }

    private void Step(float seconds)
    {
        var age = CurrentLifeTime + seconds;
        // The maximum ends the effect on reaching it, LifeTime only on passing it: with steps of
        // 0.5 and a limit of 2, the first ends it at 2, the second at 2.5. The modules do not get
        // that last step.
        if ((MaxLifeTime > 0 && age >= MaxLifeTime) || (LifeTime > 0 && age > LifeTime))
        {
            Finish();
            return;
        }

        CurrentLifeTime = age;
        if (!StepModules(seconds))
        {
            Finish();
        }
    }

    private void Finish()
    {
        RemoveAllElements();
        IsActiveEffect = false;
    }

    /// <summary>False when there are modules and all have finished. An active module goes on until its
    /// instance was made and is gone, or until it is shut: one whose template never loaded must not keep
    /// the effect alive for ever.</summary>
    private bool StepModules(float seconds)
    {
        // An effect without modules goes on until a life time ends it.
        if (ListEffectElement.Count == 0)
        {
            return true;
        }

        var goesOn = false;
        foreach (var module in ListEffectElement)
        {
            // A sleeping module does not count, so the effect ends when all of them sleep.
            if (!module.IsActive)
            {
                continue;
            }

            // Judged before the update, so a module that reaches its end in this step still
            // counts, and the effect finishes on a later one.
            goesOn |= !module.IsDestroyed && !(module.IsRenderInstanceCreated() && module.IsEffectNull());
            if (module.IsDestroyed)
            {
                // Only shuts the module down, so the list does not change under the loop.
                RemoveElement(module);
            }
            else
            {
                module.Update(seconds, m_transformInfo);
            }
        }

        return goesOn;
    }
}

/*
 * Runs one step from start to exit. Excute asks the preprocessor named in the step's row, if there
 * is one, whether the step may be shown; if not, the preprocessor receives GuideProcess as a
 * callback and decides when to call it. The group polls IsDone on its tick, then calls Exit, which
 * reports the step to the controller.
 */
using System.Reflection;

namespace Zoru.Client.Features.Guide;

/// <summary>
/// One step of a lesson: shown through the controller when it starts, done when the one event of its kind arrives,
/// and reported when its group lets it go.
/// </summary>
public abstract class GuideSubProcedure(GuideProcedureInfo info)
{
    // Preprocessors by class name; only classes of the game's own assemblies that implement the interface qualify.
    private static readonly Dictionary<string, Type?> s_Preprocessors = new(StringComparer.Ordinal);

    protected GuideProcedureInfo mGuideProcedureInfo = info;
    protected SoundClip? mAudioClip;

    /// <summary>
    /// Set from outside; a preprocessor may also set it to have the step passed over without being
    /// shown.
    /// </summary>
    public virtual bool IsDone { get; set; }

    public GuideProcedureInfo GuideProcedureInfo => mGuideProcedureInfo;

    public virtual void Excute()
    {
        // Each start creates a new preprocessor, so a wait that must outlast a restart cannot be
        // kept in its instance fields.
        if (GetGuidePreprocess() is { } preprocess)
        {
            // Init has to come first: GuidePreprocess_WaitTarget, for one, neither continues nor
            // waits until it has its step.
            preprocess.Init(mGuideProcedureInfo.GetEventPreprocessValue(), mGuideProcedureInfo, this);
            if (!preprocess.IsContinueProcess(null))
            {
                preprocess.EventDiscontinue(GuideProcess);
                return;
            }
        }

        GuideProcess();
    }

    public virtual void Exit()
    {
        // The clip is set only when this step's own voice was found, so a silent step does not
        // stop another voice.
        if (mAudioClip is not null)
        {
            AudioManager.Get().StopVoice();
        }

        GuideController.Get().OnGuideProcedureCompleted(mGuideProcedureInfo);
    }

    public virtual void Skip()
    {
    }

    /// <summary>Plays the step's voice and shows it.</summary>
    public void GuideProcess()
    {
        if (mGuideProcedureInfo.mSoundId > 0)
        {
            mAudioClip = AudioManager.Get().PlayerOneShot(mGuideProcedureInfo.mSoundId, 1, 1);
            // A missing sound is only logged; the step is still shown.
            if (mAudioClip is null)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"Guide sound not found: {mGuideProcedureInfo.mSoundId}");
            }
        }

        GuideController.Get().Excute(mGuideProcedureInfo);
    }

    public IGuidePreprocessEvent? GetGuidePreprocess()
    {
        var name = mGuideProcedureInfo.GetEventPreprocess();
        if (name.Length == 0 || PreprocessorType(name) is not { } type)
        {
            return null;
        }

        try
        {
            return (IGuidePreprocessEvent?)Activator.CreateInstance(type);
        }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or MemberAccessException)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, $"==== Guide pre-step event failed [ {mGuideProcedureInfo.mProcedureID} | {name} ] ====");
            // Null makes Excute show the step at once, so a preprocessor that cannot be built does
            // not hold up the lesson.
            return null;
        }
    }

    /// <summary>Saves the progress ahead, at the next step.</summary>
    public void Submit() => GuideController.Get().SubmitProcedure(mGuideProcedureInfo);

    private static Type? PreprocessorType(string name)
    {
        if (!s_Preprocessors.TryGetValue(name, out var type))
        {
            type = AppDomain.CurrentDomain.GetAssemblies()
                .Where(assembly => assembly.GetName().Name?.StartsWith("Zoru.", StringComparison.Ordinal) == true)
                .SelectMany(SafeTypes)
                .FirstOrDefault(candidate => candidate.Name == name && !candidate.IsAbstract && typeof(IGuidePreprocessEvent).IsAssignableFrom(candidate));
            // A failed search is stored as null too, so the assemblies are scanned once per name.
            s_Preprocessors[name] = type;
        }

        return type;
    }

    private static Type[] SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types holds null for each class that failed to load, and OfType drops those: A,
            // null, B becomes A, B.
            return [.. e.Types.OfType<Type>()];
        }
    }
}

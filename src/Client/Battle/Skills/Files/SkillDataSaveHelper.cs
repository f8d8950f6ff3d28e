/*
 * Turns a timeline model into text and stores it under its skill id. GetSkillText builds the text
 * front to back in a StringBuffer: head, curve, then containers with their events, each list led
 * by its count. Bracket marks stand where the reader jumps, so a change to the order, the marks or
 * a value's type must be made in SkillDataReadHelper as well. Values that cannot be stored raise
 * an InvalidOperationException, which SaveClientData logs and turns into false.
 */
using Vantor.Model;

namespace Vantor.SkillEditor;

/// <summary>Writes timeline models as the files that <see cref="SkillDataReadHelper"/> reads.</summary>
public static class SkillDataSaveHelper
{
    public static string SkillFolder => PathConfig._dataConfigPath + SkillDataReadHelper.SkillFolder;

    /// <summary>Stores the model as its file in the skill folder; false, with the reason logged, when it could not.</summary>
    public static bool SaveSkillData(SkillResourceModel model) => SaveClientData(model, SkillFolder);

    public static bool SaveClientData(SkillResourceModel model, string folder)
    {
        // The name comes from the id that is also written into the file, which keeps the reader's
        // PathOf and its cache key in agreement.
        var file = Path.Combine(folder, model.skillID + ".txt");
        try
        {
            // The text is finished before the disk is touched, so a model that cannot be written
            // leaves an existing file as it was.
            var text = GetSkillText(model);
            Directory.CreateDirectory(folder);
            File.WriteAllText(file, text);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            ZKLogger.LogError($"---   Skill file save failed   {file}: {error.Message}");
            return false;
        }
    }

    /// <summary>The file's text. Containers at a time already taken are dropped from the model first.</summary>
    public static string GetSkillText(SkillResourceModel model)
    {
        var buffer = new StringBuffer("");
        var property = model.propertyModel;
        buffer.SetMark("{");
        buffer.SetInt(model.version);
        buffer.SetInt(model.skillID);
        buffer.SetString(Checked(property.name));
        buffer.SetInt((int)property.m_skillType);
        buffer.SetInt((int)property.m_skillLogicType);
        buffer.SetFloat(property.m_skillTotalTime);
        SetCurveData(buffer, property.m_Curve);
        buffer.SetMark("}");
        // Must run before the list is passed on: it puts a new list into the model, and the count
        // written first has to match the containers kept.
        MergeContainer(model);
        SetClientSkillContainerData(buffer, model.eventListModel.skillEventContainerListModel);
        return buffer.GetData();
    }

    /// <summary>
    /// Changes zero and negative values in the text only: a key of -0.5 is stored as 0.5 and a 0 as
    /// 0.01, so the curve read back can differ from the one in memory.
    /// </summary>
    public static void SetCurveData(StringBuffer buffer, Curve curve)
    {
        buffer.SetMark("[");
        buffer.SetInt(curve.Keys.Count);
        foreach (var key in curve.Keys)
        {
            buffer.SetMark("(");
            buffer.SetFloat(key.InTangent);
            buffer.SetFloat(key.OutTangent);
            buffer.SetInt(key.TangentMode);
            buffer.SetFloat(key.Time);

            // A stored curve never holds a zero or negative value.
            buffer.SetFloat(key.Value == 0 ? 0.01f : Math.Abs(key.Value));
            buffer.SetMark(")");
        }

        buffer.SetMark("]");
    }

    /// <summary>Keeps only the first container of each time.</summary>
    public static void MergeContainer(SkillResourceModel model)
    {
        List<SkillEventContainerModel> kept = [];
        foreach (var container in model.eventListModel.skillEventContainerListModel)
        {
            // Times must be exactly equal to clash. From 0.5, 0.5 and 0.8 the first and last are
            // kept; the second's events are lost, not joined to the first's.
            if (kept.Exists(other => other.time == container.time))
            {
                ZKLogger.LogWarning("---   Duplicate event at the same time. ID = " + model.skillID + "   time = " + container.time);
            }
            else
            {
                kept.Add(container);
            }
        }

        model.eventListModel.skillEventContainerListModel = kept;
    }

    public static void SetClientSkillContainerData(StringBuffer buffer, List<SkillEventContainerModel> list)
    {
        // The count goes before the brace, where the reader takes it to know how many containers
        // follow.
        buffer.SetInt(list.Count);
        buffer.SetMark("{");
        foreach (var container in list)
        {
            buffer.SetMark("[");
            buffer.SetFloat(container.time);
            SetClientSkillEventModelList(buffer, container.skillEventList);
            buffer.SetMark("]");
        }

        buffer.SetMark("}");
    }

    public static void SetClientSkillEventModelList(StringBuffer buffer, List<BaseSkillEventModel> list)
    {
        buffer.SetInt(list.Count);
        buffer.SetMark("{");
        foreach (var model in list)
        {
            // The reader picks the class, and with it the fields to read, from this code, so it
            // must belong to the model's class.
            buffer.SetInt((int)model.eventType);
            foreach (var field in SkillEventFields.Of(model.GetType()))
            {
                WriteValue(buffer, field.Name, field.GetValue(model));
            }
        }

        buffer.SetMark("}");
    }

    private static void WriteValue(StringBuffer buffer, string field, object? value)
    {
        // The guarded int case has to stand before the plain one to be reached. A null field, a
        // null string included, matches no typed case and fails the save in default.
        switch (value)
        {
            // The sound type goes through the float writer; its values print as integers all the same.
            case int number when field == nameof(BTSoundEventModel.m_SoundType):
                buffer.SetFloat(number);
                break;
            case int number:
                buffer.SetInt(number);
                break;
            case float number:
                buffer.SetFloat(number);
                break;
            case bool flag:
                buffer.SetBool(flag);
                break;
            case string text:
                buffer.SetString(Checked(text));
                break;
            case Vector3 vector:
                buffer.SetFloat(vector.X);
                buffer.SetFloat(vector.Y);
                buffer.SetFloat(vector.Z);
                break;
            case Color color:
                buffer.SetFloat(color.R);
                buffer.SetFloat(color.G);
                buffer.SetFloat(color.B);
                buffer.SetFloat(color.A);
                break;
            case Curve curve:
                SetCurveData(buffer, curve);
                break;
            default:
                throw new InvalidOperationException("an event field holds " + (value?.GetType().Name ?? "nothing"));
        }
    }

    // Nothing is escaped, so a comma would shift every value after it.
    private static string Checked(string? text) =>
        text?.Contains(',', StringComparison.Ordinal) == true ? throw new InvalidOperationException($"'{text}' holds a comma") : text ?? "";
}

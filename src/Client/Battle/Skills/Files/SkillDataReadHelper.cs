/*
 * Parses skill timeline text from a StringBuffer in one forward pass: head values, the skill's
 * curve, then containers of timed events. Values carry no names, so each read must match, in order
 * and type, what SkillDataSaveHelper writes; one read too many or too few shifts everything after
 * it. Jump passes the bracket marks between the values. The public ReadSkillData overloads end in
 * the private one, which turns a malformed file into a logged error and null.
 */
using Vantor.Model;

namespace Vantor.SkillEditor;

/// <summary>Reads skill timeline files into models, and keeps every model read by its skill id.</summary>
public static class SkillDataReadHelper
{
    public const string SkillFolder = "/skill/";

    /// <summary>Every timeline read so far, by the id inside its file.</summary>
    public static readonly Dictionary<int, SkillResourceModel> skillMap = [];

    public static string PathOf(int skillID) => PathConfig._dataConfigPath + SkillFolder + skillID + ".txt";

    /// <summary>The cached model, or else the one read from the skill's file; null when that cannot be read.</summary>
    public static SkillResourceModel? ReadSkillData(int skillID) =>
        skillMap.TryGetValue(skillID, out var model) ? model : ReadSkillData(PathOf(skillID));

    public static SkillResourceModel? ReadSkillData(string file) =>
        ZKResourceManager.LoadSkillData(file) is { } buffer ? ReadSkillData(buffer, file) : null;

    public static SkillResourceModel? ReadSkillData(StringBuffer buffer) => ReadSkillData(buffer, "skill buffer");

    public static Curve GetCurveData(StringBuffer buffer)
    {
        buffer.Jump();
        var count = buffer.GetInt();
        List<Keyframe> keys = [];
        // The jump comes before the count test, so the closing bracket is passed even for an empty
        // curve. Two keys take six jumps, one for each mark in [ ( ) ( ) ].
        for (var i = 0; ; i++)
        {
            buffer.Jump();
            if (i >= count)
            {
                break;
            }

            // The file holds the tangents and mode before time and value, while Keyframe takes
            // time and value first. A tuple's calls run from left to right, which keeps the file's
            // order.
            var (inTangent, outTangent, mode) = (buffer.GetFloat(), buffer.GetFloat(), buffer.GetInt());
            var (time, value) = (buffer.GetFloat(), buffer.GetFloat());
            keys.Add(new Keyframe(time, value, inTangent, outTangent) { TangentMode = mode });
            buffer.Jump();
        }

        return new Curve(keys);
    }

    public static List<SkillEventContainerModel> GetSkillContainerInfo(StringBuffer buffer)
    {
        // The count stands before the opening brace, so it is read before the jump.
        var count = buffer.GetInt();
        buffer.Jump();
        List<SkillEventContainerModel> containers = [];
        for (var i = 0; i < count; i++)
        {
            buffer.Jump();
            var container = new SkillEventContainerModel { time = buffer.GetFloat() };
            container.skillEventList = GetEventListModel(buffer);
            buffer.Jump();
            containers.Add(container);
        }

        buffer.Jump();
        return containers;
    }

    /// <summary>One event list. An event's end is known only from its type, so an unknown type code fails the whole read.</summary>
    public static List<BaseSkillEventModel> GetEventListModel(StringBuffer buffer)
    {
        var count = buffer.GetInt();
        buffer.Jump();
        List<BaseSkillEventModel> events = [];
        for (var i = 0; i < count; i++)
        {
            var code = buffer.GetInt();
            var model = BaseSkillEventModel.Create((SkillEventType)code)
                ?? throw new FormatException($"unknown event type code {code}; the values after it cannot be read");
            // The fields come from the same list that the writer walks, so adding, removing or
            // reordering a field of an event class changes the file format.
            foreach (var field in SkillEventFields.Of(model.GetType()))
            {
                field.SetValue(model, ReadValue(buffer, field.FieldType));
            }

            events.Add(model);
        }

        buffer.Jump();
        return events;
    }

    private static SkillResourceModel? ReadSkillData(StringBuffer buffer, string what)
    {
        try
        {
            var model = new SkillResourceModel();
            buffer.Jump();
            (model.version, model.skillID) = (buffer.GetInt(), buffer.GetInt());
            var property = model.propertyModel;
            property.name = buffer.GetString();
            (property.m_skillType, property.m_skillLogicType) = ((SkillType)buffer.GetInt(), (SkillObjectType)buffer.GetInt());
            property.m_skillTotalTime = buffer.GetFloat();
            property.m_Curve = GetCurveData(buffer);
            buffer.Jump();
            model.eventListModel.skillEventContainerListModel = GetSkillContainerInfo(buffer);
            // Reached only after a complete read, so a file that fails is not cached and is tried
            // again next time. The key is the id inside the file: if 5.txt holds id 7, it is
            // stored under 7, and asking for 5 reads the file again.
            skillMap[model.skillID] = model;
            return model;
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidOperationException)
        {
            ZKLogger.LogError($"---   Skill file read failed   {what}: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Must cover the same types as the writer's WriteValue. Types are compared exactly, so a field
    /// declared as an enum matches no case and fails the read; BTAnimationEventModel, for one,
    /// keeps its AniType as an int.
    /// </summary>
    private static object ReadValue(StringBuffer buffer, Type type) => type switch
    {
        _ when type == typeof(int) => buffer.GetInt(),
        _ when type == typeof(float) => buffer.GetFloat(),
        _ when type == typeof(bool) => buffer.GetBool(),
        _ when type == typeof(string) => buffer.GetString(),
        _ when type == typeof(Vector3) => new Vector3(buffer.GetFloat(), buffer.GetFloat(), buffer.GetFloat()),
        _ when type == typeof(Color) => new Color(buffer.GetFloat(), buffer.GetFloat(), buffer.GetFloat(), buffer.GetFloat()),
        _ when type == typeof(Curve) => GetCurveData(buffer),
        _ => throw new InvalidOperationException("an event field of type " + type.Name + " cannot be stored"),
    };
}

/*
 * Plan makes one job for each skill file, and the job compiles the file and writes one UTF-8 text
 * file per skill id. Each job also lists all the kits as inputs, because a skill may use looks
 * defined there. Compiling waits until the job runs, so errors in a description appear then and
 * not while planning.
 */
using Vantor.SkillEditor;
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Skills;

/// <summary>Each skill of a ".skill" file becomes the timeline file that the client reads for that skill id.</summary>
public sealed class SkillStep : IContentStep
{
    public const string Kind = "skills";
    public const string Folder = LogicalPaths.DataConfig + "skill/";

    public static string PathOf(int id) => Folder + id + ".txt";

    public static Library Read(SourceFile file, IEnumerable<SourceFile> kits) =>
        new(file, kits, SkillDescription.Look, SkillDescription.Skill);

    public IEnumerable<ContentJob> Plan(ContentSources sources)
    {
        List<SourceFile> kits = [.. sources.In(Kind, Library.KitExtension)];
        return sources.In(Kind, SkillDescription.Extension).Select(file => new ContentJob(file.RelativePath, [file, .. kits], output =>
        {
            foreach ((int id, var model, var source) in SkillDescription.Compile(Read(file, kits)))
            {
                // This exception does not say which skill failed, so it is raised again from the
                // skill's statement.
                try
                {
                    output.Write(PathOf(id), System.Text.Encoding.UTF8.GetBytes(SkillDataSaveHelper.GetSkillText(model)));
                }
                catch (InvalidOperationException error)
                {
                    throw source.Error(error.Message);
                }
            }
        }));
    }
}

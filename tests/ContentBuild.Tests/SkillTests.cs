/*
 * Tests how skill files and the looks they share become skill timelines. The kit defines the look
 * strike and a look big that contains it, and each test adds an A.skill that uses them. After a
 * build with SkillStep, Read loads the file of one skill id through the client's own reader, so
 * the checks cover what the game would see. The last test runs the lint over the same kind of
 * content together with tables that refer to skills.
 */
using Vantor.Model;
using Vantor.SkillEditor;
using Zoru.Client.Core;
using Zoru.ContentBuild.Skills;
using Zoru.Dev.Lint;

namespace Zoru.ContentBuild.Tests;

public sealed class SkillTests : IDisposable
{
    /// <summary>
    /// $element and $sound take the values on the look's first line unless the user of the look
    /// gives others. Inside big, the times of strike count from the 0.5 at which it is used.
    /// </summary>
    private const string Kit = """
        // A strike that a skill names by its element.
        look strike length=1.2 element=Fire sound=10004
          PlayAni at=0 AniType=NormalAttack
          PlayTargetEffect at=0.4 TargetType=Enemy EffectName=Eff_Hit_$element EffectBind=Body_Hit
          PlayTargetAni at=0.4 TargetType=Enemy AniType=HitNormal DamageIndex=0
          PlaySound at=0.4 SoundID=$sound
        look big length=2 timescale=0,1;1,0.5;2,1
          use strike at=0.5 element=Frost
          BGColor at=0 bShow=true Color=#10203040
          PlayLink at=1.5
        """;

    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_skill_takes_in_its_look_with_the_values_it_gives()
    {
        // The first line gives two ids, 7 and 8, to one description, and each id gets a file of
        // its own. Skill 9 gives its own name, while skill 7 takes that of its look.
        folder.With("skills/Test/Looks.kit", Kit).With("skills/Test/A.skill", "skill 7 8 look=strike element=Storm\nskill 9 look=big name=Winter");

        folder.Build(new SkillStep());
        SkillResourceModel seven = Read(7), nine = Read(9);

        Assert.Equal(("strike", 1.2f), (seven.propertyModel.name, seven.propertyModel.m_skillTotalTime));
        // Events with the same time share one container, so the three events at 0.4 follow each
        // other in the second one, in the order of the kit.
        Assert.Equal([0, 0.4f], seven.eventListModel.skillEventContainerListModel.Select(c => c.time));
        var hit = seven.eventListModel.skillEventContainerListModel[1].skillEventList;
        Assert.Equal("Eff_Hit_Storm", ((BTTargetEffectEventModel)hit[0]).m_EffectName);
        Assert.Equal((int)AniType.HitNormal, ((BTTargetAnimationEventModel)hit[1]).m_AniType);
        Assert.Equal(10004, ((BTSoundEventModel)hit[2]).m_SoundID);
        Assert.Equal(8, Read(8).skillID);

        Assert.Equal(("Winter", 2f), (nine.propertyModel.name, nine.propertyModel.m_skillTotalTime));
        // The strike inside big starts at 0.5, so its later events move to 0.5 + 0.4 = 0.9.
        // BGColor at 0 and PlayLink at 1.5 belong to big itself and keep their times.
        Assert.Equal([0, 0.5f, 0.9f, 1.5f], nine.eventListModel.skillEventContainerListModel.Select(c => c.time));
        // The curve has the points 0,1 and 1,0.5 and 2,1, so at time 1 it must give exactly the
        // middle value.
        Assert.Equal(0.5f, nine.propertyModel.m_Curve.Evaluate(1));
        var frost = nine.eventListModel.skillEventContainerListModel[2].skillEventList[0];
        Assert.Equal("Eff_Hit_Frost", ((BTTargetEffectEventModel)frost).m_EffectName);
    }

    [Theory]
    [InlineData("skill 7 look=strike\n  Jump at=1", 2, "'Jump' is no event")]
    [InlineData("skill 7 look=strike\n  PlayAni at=1 Clip=Run", 2, "PlayAni has no 'Clip'")]
    [InlineData("skill 7 look=strike\n  PlayAni at=1 AniType=Cartwheel", 2, "'Cartwheel' is not one of")]
    [InlineData("skill 7\n  PlaySound SoundID=$loud", 2, "'$loud'")]
    [InlineData("skill seven look=strike", 1, "'seven' is not a skill id")]
    [InlineData("skill 7 look=nobody", 1, "'nobody' is not defined")]
    public void A_mistake_names_its_line(string text, int line, string message)
    {
        folder.With("skills/Test/Looks.kit", Kit).With("skills/Test/A.skill", text);

        ContentError error = Assert.Single(folder.Errors(new SkillStep()));

        // The kit is part of the same build, but the error must point at the skill file, where the
        // mistake stands.
        Assert.Equal(("content/skills/Test/A.skill", line), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_lint_names_every_skill_that_a_table_gives_and_no_file_has()
    {
        // Skills 7 and 8 exist, so 9 in skillinfo and 10 in dictnpc are the two ids without a
        // timeline. The Audio row covers the sound 10004 that strike plays, so it adds no problem.
        folder.With("skills/Test/Looks.kit", Kit).With("skills/Test/A.skill", "skill 7 look=strike\nskill 8 look=strike")
            .With("tables/Test/skillinfo.tsv", "ID\tName\n7\tA\n9\tB")
            .With("tables/Test/dictnpc.tsv", "ID\t+normalSkill\t+bigSkill\n1\t8\t10")
            .With("tables/Test/Audio.tsv", "ID\tname\n10004\thit");

        var context = new LintContext(folder.Build(new SkillStep()), folder.OutDir);
        new SkillFileCheck().Run(context);

        (string File, int Line, string Says)[] expected =
        [
            ("skillinfo.tsv", 3, "skill 9 has no timeline"), ("dictnpc.tsv", 2, "skill 10 has no timeline"),
            ("A.skill", 1, "there is no effect Eff_Hit_Fire"), ("A.skill", 2, "there is no effect Eff_Hit_Fire"),
        ];
        // Comparing files and lines first also fixes the number of problems. Zip stops at the
        // shorter list, so the check of the messages alone would overlook extra ones.
        Assert.Equal(expected.Select(e => (e.File, e.Line)), context.Problems.Select(p => (Path.GetFileName(p.File), p.Line)));
        Assert.All(expected.Zip(context.Problems), pair => Assert.Contains(pair.First.Says, pair.Second.Message, StringComparison.Ordinal));
    }

    private SkillResourceModel Read(int id) =>
        SkillDataReadHelper.ReadSkillData(new StringBuffer(File.ReadAllText(folder.PathOf(SkillStep.PathOf(id))))) ?? throw new InvalidDataException();
}

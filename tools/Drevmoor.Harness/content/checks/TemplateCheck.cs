/*
 * Registers the game's templates, then looks up the particle names in the skill texts and the
 * "Prefabs/" paths in the source among them. Skill texts are matched by the template's name, and
 * source paths through Template.Find.
 */
using System.Text.RegularExpressions;

namespace Drevmoor.Harness;

/// <summary>The object templates that the skills and the source name are there.</summary>
sealed partial class TemplateCheck : ContentCheck
{
    protected override void Run()
    {
        // This must come first, since both loops below search what it registers.
        Template.RegisterAll(StaticState.Game);
        foreach (var (skill, at) in Tables.Skills)
        {
            foreach (var text in skill.text_values ?? [])
            {
                var code = (SkillOptionStringType)text.type;
                bool isParticles =
                    code is SkillOptionStringType.resource_particle_ef or SkillOptionStringType.resource_missile_particle_ef;
                if (isParticles && !Template.All.Any(template => template.Name == text.value))
                    at.Lacks($"{code}", $"particle template \"{text.value}\"");
            }
        }
        foreach (var (match, file, line) in Source.Find(NamedTemplate()))
        {
            if (Template.Find(match.Groups["path"].Value) == null)
                At(file, line).Lacks("", $"template \"{match.Groups["path"]}\"");
        }
    }

    /// <summary>
    /// A text followed by " +" is only the start of a longer path and is left out. The last
    /// character must be a letter or digit, so "Prefabs/UI/" does not match.
    /// </summary>
    [GeneratedRegex("""
        "(?<path>Prefabs/[\w/]*[^\W_])"(?! \+)
        """)]
    private static partial Regex NamedTemplate();
}

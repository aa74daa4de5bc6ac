/*
 * Draws the plate, emblem and word that stand for a kind of skill. Draft builds the nodes and lets
 * Show fill them. Show can run again on the same tag, as the skill panel does when it changes its
 * skill.
 */
namespace Drevmoor;

/// <summary>The coloured tag that names a kind of skill.</summary>
static class SkillKindTag
{
    public static SceneObject Draft(string name, HeroSkillType kind = HeroSkillType.Active)
    {
        var tag = Theme.Group(name, Theme.Row("Face", 6, Theme.Icon("Emblem", null, 34), Theme.Word("Text", Theme.SMALL)))
            .Sized(208, 44).With<Image>();
        return Show(tag, kind);
    }

    public static SceneObject Show(SceneObject tag, HeroSkillType kind)
    {
        // ActiveEnhance takes the last case, as would a kind not listed, so the switch cannot
        // throw.
        var (plate, emblem, key) = kind switch
        {
            HeroSkillType.Active => ("icon_itemOptionCover_SSR_teamUi", "teamSet_skill_text_active", "320005"),
            HeroSkillType.Ultimate => ("icon_itemOptionCover_UR_teamUi", "teamSet_text_ultimate", "320006"),
            HeroSkillType.Passive => ("icon_itemOptionCover_R_teamUi", "teamSet_skill_text_passive", "320007"),
            _ => ("icon_itemOptionCover_SR_teamUi", "teamSet_text_activePlus", "320008"),
        };
        tag.Require<Image>().TryShow("Team", plate);
        tag.Child<Image>("Face/Emblem").TryShow("Team", emblem);
        return tag.Reads(Localized.Get(key));
    }
}

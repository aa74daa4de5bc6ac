using System.Globalization;

namespace Drevmoor;

/// <summary>Reads the lists of ids by which the tables give a hero its skills, and a passive skill its buffs.</summary>
public static class HeroSkillList
{
    const string NO_SKILLS = "empty";

    /// <summary>A hero's skills with their levels, open or not. Faulty entries are reported and left out.</summary>
    public static IEnumerable<(int Index, HeroSkillTable Row, int Level)> Of(ActorTable hero, IEnumerable<int> levels)
    {
        if (hero.skill_all == NO_SKILLS)
            yield break;
        foreach (var (index, (entry, level)) in hero.skill_all.Split(';').Zip(levels).Index())
        {
            if (!int.TryParse(entry, CultureInfo.InvariantCulture, out int id))
                Log.Warning("please check actor table skill_all. id : " + hero.id);
            else if (TableManager.instance.FindHeroSkillTable(id) is not { } row)
                Log.Warning("not found hero skill table. id : " + id);
            else
                yield return (index, row, level);
        }
    }

    public static IEnumerable<BuffTable> BuffsOf(HeroSkillTable passive)
    {
        foreach (string word in passive.skill_id.Split(';'))
        {
            if (!int.TryParse(word, CultureInfo.InvariantCulture, out int id) || id == 0)
                continue;
            if (TableManager.instance.FindBuffTable(id) is { } buff)
                yield return buff;
            else
                Log.Warning("not found buff table. id : " + id);
        }
    }
}

namespace Drevmoor.Server;

/// <summary>How heroes join the squad and learn their skills.</summary>
sealed class Roster(Request request) : Rules(request)
{
    /// <summary>Unlocks a hero, who arrives with a plain weapon in hand. Returns that weapon.</summary>
    public Equip Recruit(Hero hero)
    {
        var weapon = new Loot(Request).Forge(OwnWeapon(hero).Id, grade: 0);
        hero.IsUnlocked = true;
        hero.Slots[(int)EquipPart.Weapon] = weapon.Id;
        return weapon;
    }

    public EquipRow OwnWeapon(Hero hero) =>
        Tables.Equipment.Values.First(row => row is { Part: EquipPart.Weapon, IsRelic: false } && row.OwnCharacter == hero.Kind);

    /// <summary>Opens the skills that a grade allows; returns the first new one's place in the hero's list, or -1.</summary>
    public int OpenSkills(Hero hero, int grade)
    {
        var skills = Tables.SkillsOf(hero.Id);
        var opened = skills.FindAll(skill => skill.OpeningGrade <= grade && hero.SkillLevels[skill.Number] == 0);
        foreach (var skill in opened)
            hero.SkillLevels[skill.Number] = 1;
        return skills.FindIndex(opened.Contains);
    }
}

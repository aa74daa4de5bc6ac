/*
 * Raises a hero's level, grade, skill levels and enhancement. Each method finds the hero, checks
 * the limit, takes the cost, raises the value, records an achievement and replies with the new
 * state. Levels are bounded by the grade, and a grade can only rise from its top level, so LevelUp
 * and GradeUp take turns.
 */
namespace Drevmoor.Server;

/// <summary>Raising a hero's level, grade, skills and enhancement.</summary>
sealed class HeroRequests(Request request) : Rules(request)
{
    public JsonObject LevelUp()
    {
        var hero = NamedHero();
        var count = Form.Int("count", min: 1);
        // Compares with the levels left instead of adding count to the level, which could overflow
        // for a huge count. At level 48 of 50, a count of 2 passes and 3 is refused.
        Refusal.Unless(count <= Constants.HeroMaxLevel(hero.Grade) - hero.Level, Messages.AT_MAXIMUM);
        // The price depends on the hero's present level, so it has to be taken before the level
        // rises.
        Player.SpendGold(Prices.HeroLevels(hero, count));
        hero.Level += count;
        Player.Achieve(Achievement.HeroLevelUp, count);
        return new() { ["hero"] = Wire.Hero(hero), ["player_gold"] = Player.Gold };
    }

    /// <summary>The level starts over, but the stats of the earlier grades' levels stay.</summary>
    public JsonObject GradeUp()
    {
        var hero = NamedHero();
        Refusal.Unless(hero.Grade < Constants.HeroMaxGrade, Messages.AT_MAXIMUM);
        Refusal.Unless(hero.Level >= Constants.HeroMaxLevel(hero.Grade), Messages.NEEDS_MAX_LEVEL);
        var pieces = Constants.GradeUpPieces(hero.Grade);
        Refusal.Unless(hero.Pieces >= pieces, Messages.NOT_ENOUGH_PIECES);

        // The check above has shown that the hero holds this many, so the balance cannot fall
        // below zero.
        hero.Pieces -= (int)pieces;
        hero.Grade++;
        hero.Level = 1;
        // Needs the raised grade, as the skills to open are chosen by it.
        var newSkill = new Roster(Request).OpenSkills(hero, hero.Grade);
        Player.Achieve(Achievement.HeroGradeUp);
        return new() { ["hero"] = Wire.Hero(hero), ["player_cash"] = Player.Cash, ["new_skill"] = newSkill };
    }

    public JsonObject LevelUpSkill()
    {
        var hero = NamedHero();
        var number = Form.Int("skill_idx");
        // The number has to belong to one of this hero's skills before it is used as an index into
        // SkillLevels.
        var skill = Tables.SkillsOf(hero.Id).Find(skill => skill.Number == number) ?? throw Form.Bad("skill_idx");
        var level = hero.SkillLevels[number];
        // Level 0 stands for a skill not yet opened; Roster.OpenSkills opens it, not this method.
        Refusal.Unless(level > 0, Messages.SKILL_LOCKED);
        Refusal.Unless(level < Fixed.MAX_SKILL_LEVEL, Messages.AT_MAXIMUM);

        Player.SpendGold(Prices.SkillLevel(skill, level));
        Player.SpendItem(ItemIds.SKILL_BOOK, Constants.SkillBooks(level));
        hero.SkillLevels[number]++;
        Player.Achieve(Achievement.SkillLevelUp);
        return new()
        {
            ["hero_id"] = hero.Id,
            ["gold"] = Player.Gold,
            ["used_item"] = Wire.UsedItem(Player, ItemIds.SKILL_BOOK),
            ["hero_skill"] = Wire.Numbers(hero.SkillLevels),
        };
    }

    public JsonObject Enhance()
    {
        var hero = NamedHero();
        Refusal.Unless(hero.Enhance < Fixed.MAX_HERO_ENHANCE, Messages.AT_MAXIMUM);
        // The row is that of the level aimed at, so the limit check has to come first.
        var row = Tables.HeroEnhances[hero.Enhance + 1];
        Player.SpendCash(row.UseCash);
        Player.SpendItem(ItemIds.HERO_ENHANCE_MATERIAL, row.ScrollCount);

        // The panel shows the chance without its fraction.
        var succeeded = RollEnhancement((int)row.SuccessRate, Form.Word("use_booster"), ItemIds.HERO_BOOSTER);
        // A failure leaves the level as it was, but the cash and materials stay spent.
        if (succeeded)
            hero.Enhance++;
        Player.Achieve(Achievement.HeroTryEnhance);
        return new()
        {
            ["hero"] = Wire.Hero(hero),
            ["success"] = succeeded ? "true" : "false",
            ["used_item"] = Wire.UsedItems(Player, ItemIds.HERO_ENHANCE_MATERIAL, ItemIds.HERO_BOOSTER),
            ["player_cash"] = Player.Cash,
        };
    }
}

/*
 * Raises a hero's level, grade, skills or enhancement on the server and copies the outcome into
 * the roster. A request method only sends; once the server accepts, the paired handler parses the
 * same raw text again and writes the hero, the balance and any items used. The numbers are new
 * totals that replace the old ones, so nothing is added up here.
 */
using System.Text.Json;

namespace Drevmoor;

// A hero's growth. Heroes are named by their actor-table id; one that the roster lacks is skipped.
public sealed partial class NetworkManager
{
    public ServerRequest RequestHeroLevelUp(int heroID, int count, ResultFunction? refreshCallback = null) =>
        Send("HERO_LEVEL_UP", ResponseHeroLevelUp, refreshCallback, Uuid, ("hero_id", heroID), ("count", count));

    public void ResponseHeroLevelUp(string result)
    {
        var reply = Read(result);
        var data = reply.Member("hero");
        // The right side is read in full before either field is set, so an unreadable grade leaves
        // the level alone too. A hero missing from the roster does not stop the gold below from
        // being updated.
        if (HeroOf(data) is { } hero)
            (hero.level, hero.grade) = (data.Int("level"), data.Int("grade"));
        Player.gold = reply.Long("player_gold");
        SceneTeamGlobal.OpenCanvas?.RefreshLevelUpButtons(false);
    }

    public ServerRequest RequestHeroGradeUp(int heroID, ResultFunction? refreshCallback = null) =>
        Send("HERO_GRADE_UP", ResponseHeroGradeUp, refreshCallback, Uuid, ("hero_id", heroID));

    public void ResponseHeroGradeUp(string result)
    {
        var reply = Read(result);
        var data = reply.Member("hero");
        if (HeroOf(data) is { } hero)
        {
            (hero.level, hero.grade, hero.piece) = (data.Int("level"), data.Int("grade"), data.Int("piece"));
            hero.SetSkillData(data.Member("skill_level_array"));
        }
        Player.cash = reply.Long("player_cash");
        RefreshScene();
    }

    public ServerRequest RequestHeroSkillLevelup(int heroId, int idx, ResultFunction? enhanceCallback = null) =>
        Send("HERO_SKILL_LEVELUP", ResponseHeroSkillLevelup, enhanceCallback, Uuid, ("hero_id", heroId), ("skill_idx", idx));

    public void ResponseHeroSkillLevelup(string result)
    {
        var reply = Read(result);
        if (Heroes.FindUnitDataByTable(reply.Int("hero_id")) is not { } hero)
            return;
        Player.gold = reply.Long("gold");
        // This reply holds a single object, which the params parameter wraps as a sequence of one;
        // the enhance reply holds an array instead.
        ApplyUsedItems(reply.Member("used_item"));
        hero.SetSkillData(reply.Member("hero_skill"));
    }

    public ServerRequest RequestHeroEnhance(int heroID, bool useBooster, ResultFunction? refreshCallback = null) =>
        Send("HERO_ENHANCE", ResponseHeroEnhance, refreshCallback, Uuid, ("hero_id", heroID), ("use_booster", useBooster));

    public void ResponseHeroEnhance(string result)
    {
        var reply = Read(result);

        // The caller reads it too, so a reply without it must fail here.
        bool isSuccess = reply.Flag("success");
        var data = reply.Member("hero");
        if (HeroOf(data) is { } hero)
        {
            // A failed attempt still costs: with success false and piece 3, the hero keeps its
            // enhance value but its pieces become 3, and the used items and cash are written
            // below.
            hero.piece = data.Int("piece");
            if (isSuccess)
                hero.enhance = data.Int("enhance");
        }
        ApplyUsedItems(reply.Items("used_item"));
        Player.cash = reply.Long("player_cash");
    }

    static UnitData? HeroOf(JsonElement data) => Heroes.FindUnitDataByTable(data.Int("table_id"));
}

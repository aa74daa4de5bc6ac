/*
 * Asks the test server for gold, cash, items, equipment and opened skills, and puts what it grants
 * into the same stores that normal play uses. Every request carries the Available and SavedUuid
 * pairs besides its own values. Items and equipment pass through the helpers that the login uses
 * too, so both paths fill the inventory alike.
 */
namespace Drevmoor;

// The grants of the debug editor, which only the test server serves.
public sealed partial class NetworkManager
{
    static (string, object) Available => ("available", "On");

    /// <summary>
    /// Read from the device's settings at each request, not from the player object; creating a
    /// player and logging in both write it there.
    /// </summary>
    static (string, object) SavedUuid => ("uuid", Settings.GetString(PlayerDataManager.UUID_SETTING));

    public ServerRequest RequestEditGold(long gold) =>
        Send("EDIT_GOLD", ResponseEditGold, null, SavedUuid, Available, ("gold", gold));

    /// <summary>
    /// The reply holds the new balance, not the amount granted, so it is assigned and not added.
    /// </summary>
    public void ResponseEditGold(string result)
    {
        Player.gold = Read(result).Long("gold");
        RefreshScene();
    }

    public ServerRequest RequestEditCash(long cash) =>
        Send("EDIT_CASH", ResponseEditCash, null, Available, SavedUuid, ("cash", cash));

    public void ResponseEditCash(string result)
    {
        Player.cash = Read(result).Long("cash");
        RefreshScene();
    }

    public ServerRequest RequestEditItem(int id, long count) =>
        Send("EDIT_ITEM", ResponseEditItem, null, Available, SavedUuid, ("item_id", id), ("item_count", count));

    public void ResponseEditItem(string result) => ReplaceItems(Read(result).Items("inven"));

    /// <param name="grade">-1 leaves each piece's grade to chance.</param>
    public ServerRequest RequestEditEquipItem(int id, long count, int grade) =>
        Send("EDIT_EQUIP_ITEM", ResponseEditEquipItem, null,
            Available, SavedUuid, ("equip_item_id", id), ("equip_item_count", count), ("grade", grade));

    public void ResponseEditEquipItem(string result) => AddEquipment(Read(result).Items("equip"));

    public ServerRequest RequestEditCollectAllEquip() =>
        Send("EDIT_COLLECT_ALL_EQUIP", ResponseEditCollectAllEquip, null, Available, SavedUuid);

    public void ResponseEditCollectAllEquip(string result) => AddEquipment(Read(result).Items("equip"));

    public ServerRequest RequestEditHeroSkillOpen(int idx, int skillOpenGrade) =>
        Send("EDIT_HERO_SKILL_OPEN", ResponseEditHeroSkillOpen, null,
            Available, SavedUuid, ("hero_idx", idx), ("skill_open_grade", skillOpenGrade));

    /// <summary>
    /// The reply's hero_skill is a count of slots from the first: 3 opens slots 0, 1 and 2. It must
    /// not exceed the length of skillLevel. OpenSkill lifts a closed skill to 1 and keeps higher
    /// levels, and unlike SetSkillData it marks nothing as new. An unknown hero id changes nothing.
    /// </summary>
    public void ResponseEditHeroSkillOpen(string result)
    {
        var reply = Read(result);
        var hero = Heroes.FindUnitDataByTable(reply.Int("hero_id"));
        for (int skill = 0; skill < reply.Int("hero_skill"); skill++)
            hero?.OpenSkill(skill);
    }

    // The server has no request behind the editor's stage field, nor one for trying drops.
    public void RequestEditStage(int stageNum)
    {
    }

    public void ResponseEditStage(string result)
    {
    }

    public void ResponseDropTest(string result)
    {
    }
}

/*
 * Sets up a new player and writes the whole account for a login. Furnish fills the player's
 * record, while Create only checks the form and echoes the id. LogIn fills the chests and then
 * sends everything through the Wire writers. ReadNickname and CheckVersion are static and need
 * only a form, so they can run before there is a player.
 */
namespace Drevmoor.Server;

/// <summary>Creating a player, and loading all of one.</summary>
sealed class AccountRequests(Request request) : Rules(request)
{
    const int MAX_NICKNAME_LENGTH = 12;

    /// <summary>
    /// Versions compare number by number: "1.0" and "1.10" pass, "0.9" is refused, and "1" alone
    /// does not parse, so it is a bad request.
    /// </summary>
    static readonly Version s_oldestClient = new(1, 0);

    /// <summary>
    /// The length counts UTF-16 units, so a composed Hangul syllable is one.
    /// </summary>
    public static string ReadNickname(Form form) => form.PlainText("nick_name", MAX_NICKNAME_LENGTH, Messages.BAD_NICKNAME);

    public static void CheckVersion(Form form)
    {
        // The separate code lets the client tell this from an ordinary refusal, which carries
        // -555.
        if (form.Version("version") < s_oldestClient)
            throw new Refusal(Messages.CLIENT_TOO_OLD, RefusalCode.ClientTooOld);
    }

    /// <summary>Gives a new player what everyone starts with.</summary>
    public void Furnish()
    {
        // Run this once per player: a second run would add the gold and cash again and append
        // every hero twice.
        Player.AddGold(Constants.StartingGold);
        Player.AddCash(Constants.StartingCash);
        Player.InventoryCapacity = Constants.StartingInventory;
        // Stages must already have its first entry, as the indexer cannot add one.
        Player.Stages[0] = 1;

        var roster = new Roster(Request);
        // Counting starts at 1, so the first id is HERO_ID_BASE + 1. Every hero is listed from the
        // start, but only the first STARTING_HEROES are recruited.
        for (var kind = 1; kind <= Fixed.HERO_COUNT; kind++)
        {
            var hero = new Hero { Id = Fixed.HERO_ID_BASE + kind };
            Player.Heroes.Add(hero);
            roster.OpenSkills(hero, hero.Grade);
            if (kind <= Fixed.STARTING_HEROES)
                roster.Recruit(hero);
        }
        new RewindRequests(Request).FillChests();
        new Calendar(Request).BeginDay(daysPassed: 1);
    }

    /// <summary>A repeat finds the player made already, and leaves even the nickname as it is.</summary>
    public JsonObject Create()
    {
        // Called only for its check; the nickname it returns is dropped. A repeat with a bad
        // nickname is therefore still refused.
        ReadNickname(Form);
        return new() { ["player"] = new JsonObject { ["uuid"] = Form.Id("uuid") } };
    }

    public JsonObject LogIn()
    {
        // Must come before the account is written, since Wire.Day sends the chests.
        new RewindRequests(Request).FillChests();
        return WholeAccount();
    }

    /// <summary>
    /// The day's values are merged into "player" itself, not nested, so a name used in Wire.Day
    /// must not be used here too, or it would replace this one.
    /// </summary>
    JsonObject WholeAccount() => new()
    {
        ["server_time"] = Wire.Time(Now),
        ["day_changed"] = Player.TakeUnreportedDay(),
        ["player"] = new JsonObject
        {
            ["nick_name"] = Player.Nickname,
            ["gold"] = Player.Gold,
            ["cash"] = Player.Cash,
            ["mileage"] = Player.Mileage,
            ["boost_speed_minutes"] = Player.BoostMinutes,
            ["hero_array"] = Wire.List(Player.Heroes, Wire.Hero),
            ["equip_array"] = Wire.Equipment(Player, Player.Equipment),
            ["equip_inven_capacity"] = Player.InventoryCapacity,
            ["inven_array"] = Wire.Items(Player.Items),
            ["mail_array"] = Wire.Mailbox(Player),
            ["treasure_array"] = Wire.Counters(Player.Treasures),
            ["last_normal_treasure_open_time"] = Wire.Time(Player.LastFreeNormalTreasure),
            ["stage_array"] = Wire.Numbers(Player.Stages),
            ["highest_stage"] = Wire.Numbers(Player.HighestCleared),
            ["last_chapter"] = Player.LastChapter,
            ["tutorial_step"] = Player.TutorialStep,
            ["tutorial_equip_open"] = Player.TutorialBoxesOpened.Contains(GachaBox.Equipment),
            ["tutorial_etc_open"] = Player.TutorialBoxesOpened.Contains(GachaBox.Consumables),
            ["main_quest_step"] = Player.MainQuestStep,
            ["main_quest_chapter"] = Player.MainQuestChapter,
            ["achievement_array"] = Wire.Counters(Player.Achievements),
            ["side_quest_array"] = Wire.Quests(Player, Tables, QuestType.Side),
            ["goal_array"] = Wire.Numbers(Player.GoalSteps),
        }.With(Wire.Day(Player, Tables)),
    };
}

/*
 * Runs the content check over the shipped folder, first as it is and then with single rows or
 * files swapped for broken ones. A changed file is laid over the folder in memory under its path,
 * so nothing on disk is touched, and a null text stands for a missing file. Each case expects a
 * finding whose text contains the given words. The last test turns this round and holds a small
 * made-up source against the sound content.
 */
using System.Text.Json.Nodes;
using Drevmoor.Harness;

namespace Drevmoor.Tests;

public sealed class ContentCheckTests
{
    static readonly string s_root = ContentFolder.Locate()!;
    static readonly ContentFolder s_shipped = new(s_root);
    /// <summary>
    /// Holds no code, so tests that break the content are not mixed up with findings about the
    /// source.
    /// </summary>
    static readonly GameSource s_noSource = new(new Dictionary<string, string>());

    [Fact]
    public void TheShippedContentIsSoundAndWhole()
    {
        var errors = ContentCheck.RunAll(s_shipped, GameSource.Beside(s_shipped));
        // The findings are joined into the failure message, so a failing run names each of them.
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    /// <summary>
    /// The changes are laid over one row of a shipped table, and a field the table does not know is
    /// simply added, as with titel. The row named in the finding is not always the changed one:
    /// raising the goal of quest 40 to 7000 is reported at row 39, because the climb to the next
    /// quest is what gets judged. The cases rely on shipped rows, so editing those tables can call
    /// for new numbers here.
    /// </summary>
    [Theory]
    [InlineData("item", 100, """{"titel": "x"}""", "row 100: titel")]
    [InlineData("item", 100, """{"grade": "high"}""", "row 100: grade")]
    [InlineData("item", 200, """{"id": 100}""", "row 100: id: is used by an earlier row")]
    [InlineData("item", 10033, """{"id": 10099}""", "the game needs a row 10033")]
    [InlineData("actor", 20001, """{"target_range": 38}""", "row 20001: target_range")]
    [InlineData("actor", 10001, """{"leader_buff": 7}""", "row 10001: leader_buff: 7 is not in Tables/buff.json")]
    [InlineData("actor", 20001, """{"skill_1": 2000100}""", "row 20001: skill_1: skill 2000100 has no cool_time")]
    [InlineData("skill", 2000100, """{"options": []}""", "row 2000100: attack_count")]
    [InlineData("skill", 2000100, """{"text_values": []}""", "row 2000100: resource_name")]
    [InlineData("skill", 2000100, """{"options": [{"type": 2001}, {"type": 2001}]}""", "row 2000100: options")]
    [InlineData("skill", 2000100, """{"options": [{"type": 2001}, null]}""", "row 2000100: options: An entry is null")]
    [InlineData("skill", 2000100, """{"options": [{"type": 5101, "growValues": [7]}]}""", "row 2000100: option 5101: 7 is not")]
    [InlineData("buff", 400101, """{"value": 7}""", "row 400101: value")]
    [InlineData("hero_skill", 1000100, """{"content": "{0"}""", "row 1000100: content")]
    [InlineData("hero_skill", 1000100, """{"skill_id": "1000101"}""", "row 1000100: skill_id")]
    [InlineData(
        "monster_family", 101, """{"normal_list": [{"id": 20001, "rate": 90}]}""", "row 101: normal_list: the rates total 90")]
    [InlineData("round", 111, """{"portal_point": "3"}""", "row 111: portal_point")]
    [InlineData("main_quest", 64, """{"goal_stage": 4000}""", "row 64: goal_stage: the made-up quests go on from 24000")]
    [InlineData("main_quest", 40, """{"goal_stage": 7000}""", "row 39: goal_stage: the quest after it climbs 380, less than")]
    [InlineData("equip_item", 30011, """{"set_option": 99}""", "row 30011: set_option")]
    [InlineData("world_drop", 1012, """{"stage_min": 60}""", "stage_min: chapter 1 drops nothing at stage 50")]
    [InlineData("world_drop", 201, """{"item_list": [{"kind": 2, "content": "{}"}]}""", "row 201: item_list[0]: the drop filter")]
    [InlineData("treasure", 1001, """{"content1": "{2}"}""", "row 1001: content1")]
    [InlineData("attendance", 2, """{"item_kind": 1, "item_id": 7}""", "row 2: item_id")]
    [InlineData("unlock_content", 102, """{"condition1_value1": 3}""", "row 102: condition1_value1")]
    [InlineData("ui_noti", 120, """{"parent_id": 800}""", "row 120: parent_id")]
    [InlineData("constant", 13002, """{"value": 0}""", "row 13002: value")]
    [InlineData("constant", 24011, """{"type": 24015}""", "type: 24011")]
    public void ABrokenRowIsNamedWithItsFileAndField(string table, int id, string changes, string expected)
    {
        var broken = Changed(table, rows =>
        {
            // The row is looked up again for each field, so a change of id has to be the last one:
            // after it the old id is no longer found. The value is cloned because a JSON node can
            // have only one parent.
            foreach (var (field, value) in JsonNode.Parse(changes)!.AsObject())
                rows.First(row => (int)row["id"]! == id)[field] = value?.DeepClone();
        });
        AssertFound(broken, $"Tables/{table}.json: {expected}");
    }

    /// <summary>
    /// Takes one option away from all skills of a type. Such a skill can look sound by itself; the
    /// fault shows only when it is compared with the hero's other skills, so the cases match on the
    /// message rather than on a row.
    /// </summary>
    [Theory]
    [InlineData(SkillType.AddOn, SkillOptionIntType.missile_shoot_type, "must repeat option 1011")]
    [InlineData(SkillType.AddOn, SkillOptionIntType.add_on_generation, "is not the add-on of generation 1")]
    [InlineData(SkillType.ChangeForm, SkillOptionIntType.link_id, "must turn it back")]
    public void ASkillThatLosesAnOptionIsFoundThroughItsHero(SkillType type, SkillOptionIntType code, string expected)
    {
        var broken = Changed("skill", rows =>
        {
            foreach (var row in rows.Where(row => (int)row["skill_type"]! == (int)type))
                row["options"]!.AsArray().RemoveAll(option => (int)option!["type"]! == (int)code);
        });
        AssertFound(broken, expected);
    }

    /// <summary>
    /// Some files are replaced and some, like x_SkeletonData, are added. The cut-off goal table has
    /// its open brace on the third line, which is the line the finding must give. A broken skeleton
    /// is reported at the hero or skill that needs it: an empty one lacks the animation, and one
    /// with a bare attack lacks the hit event.
    /// </summary>
    [Theory]
    [InlineData("Tables/goal.json", null, "Tables/goal.json: is missing")]
    [InlineData("Tables/goal.json", "[\n{\"id\": 1},\n{", "Tables/goal.json: is no JSON array at line 3")]
    [InlineData("LocalizedTexts/ko.json", """{"items": [{"key": "5", "value": "{0"}]}""", "key 5: value")]
    [InlineData("Spines/character01_main_SkeletonData.json", null, "row 10001: spine_name: no skeleton")]
    [InlineData("Spines/character01_main_SkeletonData.json", "{}", "row 10001: skill_0: no animation \"attack\"")]
    [InlineData("Spines/character01_main_SkeletonData.json", """{"animations": {"attack": {"length": 1}}}""", "no event \"hit\"")]
    [InlineData(
        "Spines/x_SkeletonData.json", """{"animations": {"a": {"length": 1, "events": "sound/nil 0"}}}""", "a: events: no sound")]
    [InlineData("Spines/x_SkeletonData.json", "{", "Spines/x_SkeletonData.json: ")]
    [InlineData("Images/BackGround/korea_1.svg", null, "row 111: resource_name: no picture")]
    public void ABrokenFileIsFound(string file, string? text, string expected) => AssertFound(new() { [file] = text }, expected);

    [Fact]
    public void TheSourceIsHeldAgainstTheContent()
    {
        var source = new GameSource(new Dictionary<string, string>
        {
            ["A.cs"] = """
                Show("987654", Localized.Format("371", Name(), 1, 2, 3), on ? "1" : "0");
                Show(Localized.Format("371", Name()));
                // Show("987655");
                PlaySFX("UI/common_error", "UI/nil", "UI/common_" + name); PlayBGM("nil", true);
                TryLoadSprite("Common", "nil", out _); LoadSpine("nil"); Load("Images/nil", "Images/black", "Prefabs/nil");
                Theme.Icon("A", "check", 9); Theme.Icon("B", "Common/nil", 9); Theme.Backdrop("nil");
                """,
        });
        // Has to stay in ordinal order, because the findings are sorted that way before the two
        // lists are compared one by one. Two findings on one line are ordered by their text.
        string[] expected =
        [
            "line 1: key 987654", "line 2: key 371", "line 4: no sound \"Sounds/BGM/nil\"",
            "line 4: no sound \"Sounds/SFX/UI/nil\"",
            "line 5: no picture", "line 5: no skeleton", "line 5: no sprite", "line 5: no template",
            "line 6: no picture", "line 6: no sprite \"nil\" in the atlas Common",
        ];

        // Only findings about the made-up file count; the check also covers the content itself.
        var found =
            ContentCheck.RunAll(s_shipped, source).Where(finding => finding.File == "A.cs").Select(finding => $"{finding}");

        // The comparer looks only at how a finding begins, but both lists must be equally long, so
        // an unexpected finding fails the test too.
        Assert.Equal(expected, found.Order(StringComparer.Ordinal), (start, line) => line.StartsWith($"A.cs: {start}"));
    }

    /// <summary>
    /// Gives the overlay for one table. The callback gets a new list of the same row nodes, without
    /// null entries, so editing a row changes the result while adding to or removing from the list
    /// does not.
    /// </summary>
    static Dictionary<string, string?> Changed(string table, Action<List<JsonNode>> change)
    {
        string file = TableManager.FileOf(table);
        var rows = JsonNode.Parse(s_shipped.Read(file)!)!.AsArray();
        change([.. rows.OfType<JsonNode>()]);
        return new() { [file] = rows.ToJsonString() };
    }

    /// <summary>
    /// Matches a part of the finding's text and accepts others beside it, since one broken value
    /// can upset several checks.
    /// </summary>
    static void AssertFound(Dictionary<string, string?> files, string expected) => Assert.Contains(
        ContentCheck.RunAll(new ContentFolder(s_root, files), s_noSource), finding => $"{finding}".Contains(expected));
}

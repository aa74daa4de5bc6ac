/*
 * Gives JsonRecords.Read a typed target for each table that TableManager.Store loads. A table's
 * text is a bare array of rows, which GetJsonRootObjectType first wraps in an object whose one key
 * comes from GetTableName. That key must equal the field name here: HeroSkill becomes
 * "hero_skill". A key that matches no field is skipped without an error, so the list would stay
 * empty. The lists must remain public fields, since KeepOnlyFields drops properties.
 */
namespace Drevmoor;

// The file form of each table: one list of rows, under the table's name.
public sealed class ActorTableRootObject { public List<ActorTable> actor = []; }
/// <summary>
/// PutSkills turns these rows into SkillTable and throws on a repeated id, where most tables let
/// the later row win.
/// </summary>
public sealed class SkillJSONRootObject { public List<SkillJSON> skill = []; }
public sealed class SkillConstantTableRootObject { public List<SkillConstantTable> skill_constant = []; }
public sealed class HeroSkillTableRootObject { public List<HeroSkillTable> hero_skill = []; }
/// <summary>
/// Keyed by enhance, not by an id.
/// </summary>
public sealed class HeroEnhanceTableRootObject { public List<HeroEnhanceTable> hero_enhance = []; }
public sealed class BuffTableRootObject { public List<BuffTable> buff = []; }
public sealed class ItemTableRootObject { public List<ItemTable> item = []; }
public sealed class EquipItemTableRootObject { public List<EquipItemTable> equip_item = []; }
public sealed class EquipEnhanceRootObject { public List<EquipEnhanceTable> equip_enhance = []; }
/// <summary>
/// Keyed by grade, so a second row of the same grade replaces the first.
/// </summary>
public sealed class EquipGradeupRootObject { public List<EquipGradeupTable> equip_gradeup = []; }
public sealed class EquipSetRootObject { public List<EquipSetTable> equip_set = []; }
public sealed class BattleOptionTableRootObject { public List<BattleOptionTable> battle_option = []; }
public sealed class MonsterFamilyTableRootObject { public List<MonsterFamilyTable> monster_family = []; }
public sealed class WaveTableRootObject { public List<WaveTable> wave = []; }
public sealed class RoundTableRootObject { public List<RoundTable> round = []; }
public sealed class StageTableRootObject { public List<StageTable> stage = []; }
public sealed class WeatherTableRootObject { public List<WeatherTable> weather = []; }
public sealed class WorldDropJSONRootObject { public List<WorldDropJSON> world_drop = []; }
/// <summary>
/// Row order matters: PutShops joins neighbouring rows of one id, so ids 5, 5, 7 make two products.
/// </summary>
public sealed class ShopJSONRootObject { public List<ShopJSON> shop = []; }
/// <summary>
/// GetTableName maps Achievement to "goal" by a case of its own; the enum name would give
/// "achievement".
/// </summary>
public sealed class GoalTableRootObject { public List<GoalTable> goal = []; }
public sealed class UnlockContentTableRootObject { public List<UnlockContentTable> unlock_content = []; }
public sealed class QuestTableRootObject { public List<QuestTable> quest = []; }
public sealed class MainQuestTableRootObject { public List<MainQuestTable> main_quest = []; }
public sealed class TreasureTableRootObject { public List<TreasureTable> treasure = []; }
public sealed class CashTradeTableRootObject { public List<CashTradeTable> cash_trade = []; }
public sealed class UINotiTableRootObject { public List<UINotiTable> ui_noti = []; }
public sealed class AttendanceTableRootObject { public List<AttendanceTable> attendance = []; }
/// <summary>
/// These rows go to the shared ConstantTableValue, so Rehearse passes this table over.
/// </summary>
public sealed class ConstantTableRootObject { public List<ConstantTable> constant = []; }
public sealed class ConstantStepTableRootObject { public List<ConstantStepTable> constant_step = []; }
public sealed class SkillTableRootObject { public List<SkillTable> skill = []; }
public sealed class WorldDropTableRootObject { public List<WorldDropTable> world_drop = []; }

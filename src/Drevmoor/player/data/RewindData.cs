using System.Text.Json;

namespace Drevmoor;

/// <summary>One rewind chest of a chapter. Its table id is that of its world-drop row.</summary>
public sealed class RewindData : GameDataBase
{
    /// <summary>The stage that the chapter must have passed; also the chest's price in cash, before bonuses.</summary>
    public int goal_stage;
    public int clear_count;
    public RewardInfo[] reward_array = [];
    public WorldDropTable dropTable = null!;

    public RewindData()
    {
    }

    public RewindData(JsonElement json)
    {
        tableId = json.Int("table_id");
        goal_stage = json.Int("goal_stage");
        clear_count = json.Int("clear_count");
        reward_array = [.. json.Items("reward_array").Select(reward => new RewardInfo(reward))];
        Init();
    }

    public void Init() => dropTable = TableManager.instance.FindWorldDropTable(tableId)!;
}

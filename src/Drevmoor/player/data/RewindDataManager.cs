using System.Text.Json;

namespace Drevmoor;

/// <summary>The player's rewind chests, by the id of their world-drop row.</summary>
public sealed class RewindDataManager : Singleton<RewindDataManager>
{
    const int REWIND_BOX_TYPE = 1;
    const int ANY_STAGE = -1;

    public readonly Dictionary<int, RewindData> dicRewind = [];

    public void InitRewindDic(JsonElement json)
    {
        dicRewind.Clear();
        foreach (var (id, chest) in json.ById())
            dicRewind[id] = new RewindData(chest);
    }

    /// <summary>The chest of a chapter's number and a rarity, both counted from 1.</summary>
    public RewindData? GetTargetData(int chapter, int rarity) =>
        TableManager.instance.FindWorldDropTable(REWIND_BOX_TYPE, chapter, ANY_STAGE, rarity) is { } row
            ? dicRewind.GetValueOrDefault(row.id)
            : null;
}

/*
 * Holds a count beside the table row of its id; after the parameterless constructor, itemTable
 * stays null until tableId is set and Init is called.
 */
using System.Text.Json;

namespace Drevmoor;

/// <summary>One stack of an item.</summary>
public sealed class ItemData : GameDataBase
{
    public int count;
    public ItemTable itemTable = null!;

    public ItemData()
    {
    }

    public ItemData(int id, int count)
    {
        tableId = id;
        this.count = count;
        Init();
    }

    public void Init() => itemTable = TableManager.instance.FindItemTable(tableId)!;

    public void RefreshItemData(JsonElement jsonData) => count = jsonData.Int("count");
}

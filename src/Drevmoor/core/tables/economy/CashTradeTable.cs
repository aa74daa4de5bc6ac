namespace Drevmoor;

/// <summary>An item that is sold for cash, at <see cref="value"/> a unit.</summary>
public sealed class CashTradeTable
{
    public int id;
    public string description = "";
    public int item_id;
    public float value;
}

namespace Drevmoor;

/// <summary>A stackable item, or one of the currencies.</summary>
public sealed class ItemTable
{
    public int id;
    public string description = "";
    public string title = "";
    public string content = "";
    public string ui_resource = "";
    public int grade;
    public bool is_usable, is_stack_type, volatility;
    public int sell_price;
}

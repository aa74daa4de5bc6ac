namespace Drevmoor;

/// <summary>A row of the constant table: one balance number, under a <see cref="ConstantTableType"/> code.</summary>
public sealed class ConstantTable
{
    public int id;
    public int type;
    public string description = "";
    public float value;
}

namespace Drevmoor;

/// <summary>A stage: its fixed rounds, or the backgrounds and waves that its rounds are made up from.</summary>
public sealed class StageTable
{
    public int id;
    /// <summary>Round ids joined by "/"; empty when the rounds are made up.</summary>
    public string rounds = "";
    /// <summary>The id of the stage's <see cref="WeatherTable"/>.</summary>
    public int area;
    public int wave_count;
    public int[] waves = [];
    public string[] resource_names = [];
}

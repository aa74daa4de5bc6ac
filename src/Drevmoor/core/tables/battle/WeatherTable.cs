namespace Drevmoor;

/// <summary>What falls from the sky over a battlefield.</summary>
public enum WeatherType { Sunny, Rain, Snow, Bloom, Fall, Leaf }

/// <summary>An area's chance of each weather, in percent.</summary>
public sealed class WeatherTable
{
    public int id;
    public string description = "";
    public int sunny, rain, snow, bloom, fall, leaf;

    /// <summary>The background's animation for a weather; empty when there is nothing to show.</summary>
    public static string TypeToAnimationString(WeatherType type) =>
        Util.Pick((int)type, ["", "rain", "snow", "cherry", "maple", "leaf"], "");

    public WeatherType PickNowWeather()
    {
        ReadOnlySpan<int> chances = [sunny, rain, snow, bloom, fall, leaf];
        int roll = Rng.Range(0, 100);
        int sum = 0;
        for (int type = 0; type < chances.Length; type++)
        {
            sum += chances[type];
            if (roll < sum)
                return (WeatherType)type;
        }
        Log.Warning("The weather rateSum is wrong. result: " + sum);
        return WeatherType.Sunny;
    }

    public string PickNowWeatherString() => TypeToAnimationString(PickNowWeather());
}

namespace Drevmoor.Engine.Sounds;

/// <summary>The instruments and drum grooves that sounds are made of.</summary>
sealed record Palette(Dictionary<string, Instrument> Instruments, Dictionary<string, List<Line>> Grooves)
{
    public Instrument Instrument(string name, Line user) =>
        Instruments.GetValueOrDefault(name) ?? throw user.Error($"unknown instrument \"{name}\"");

    public List<Line> Groove(string name, Line user) =>
        Grooves.GetValueOrDefault(name) ?? throw user.Error($"unknown groove \"{name}\"");
}

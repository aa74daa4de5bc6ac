namespace Drevmoor.Dev;

/// <summary>The typeface in every weight, plain and outlined, with the symbols that come from other faces.</summary>
sealed class LetteringShots : ShotArea
{
    const string kSample = "다람쥐 헌 쳇바퀴에 타고파 Lv.128 <color=#ffc83d>9,450</color> ★ × ▶ ∞ → ♥ …";

    public override void Take(WindowDriver game)
    {
        var lines = Enum.GetValues<FontWeight>().SelectMany(weight => (float[])[22, 28, 40, 56], Line);
        new SceneObject("Canvas", lines.Select((line, index) => line.At(0, 470 - 85 * index))).With<Canvas>().Spawn();
        game.Shot("weights");
    }

    static SceneObject Line(FontWeight weight, float size) => new SceneObject("Line").Sized(1880, 80).With(new Text
    {
        Value = kSample,
        Weight = weight,
        FontSize = size,
        HasOutline = size > 30,
        OutlineColor = Color.Rgb(0x2b5fd9),
    });
}

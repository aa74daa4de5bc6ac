/*
 * Turns rows of words into the layers that Draw and Place later work from. ReadAll makes one layer
 * per row, in drawing order; the constructor takes the first word as what to show and passes each
 * property=value word to Read. Words apply from left to right, so a later one overwrites whatever
 * an earlier one set in the same field.
 */
namespace Drevmoor.Engine;

sealed partial class EffectLayer
{
    EffectLayer(string[] words, SourceLine line, PictureShelf shelf, Dictionary<string, EffectLayer[]> motifs)
    {
        // A motif wins over a picture of the same name, and must already be in the dictionary when
        // this row is read.
        if (!motifs.TryGetValue(words[0], out m_motif))
            m_picture = shelf.UnitCutout(words[0], line);
        foreach (string word in words[1..])
        {
            // Only a word with exactly one "=" is a property; one with two falls through and is
            // looked up as an easing.
            if (word.Split('=') is [var property, var text])
                Read(property, text, line);
            else if (word == "additive")
                m_blend = BlendMode.Additive;
            else if (word == "aim")
                m_aims = true;
            else
                m_ease = line.EaseNamed(word);
        }
    }

    /// <summary>The layers of a list, back to front, each of which shows one of the motifs or a picture from the shelf.</summary>
    public static EffectLayer[] ReadAll(SourceLine line, PictureShelf shelf, Dictionary<string, EffectLayer[]> motifs) =>
        [.. line.Rows.Select(words => new EffectLayer(words, line, shelf, motifs))];

    void Read(string property, string text, SourceLine line)
    {
        string[] items = text.Split(',');
        // Each number fills all four components of its stop; the drawing code reads only X.
        Stops Numbers() => new([.. items.Select(item => new Vector4(line.Number(item)))]);

        switch (property)
        {
            case "at": m_start = line.Number(text); break;
            case "life": m_life = line.Number(text); break;
            case "count": m_count = (int)line.Number(text); break;
            case "every": m_every = line.Number(text); break;
            case "pos": m_position = line.Point(items); break;
            case "spread": m_spread = line.Point(items); break;
            case "move": m_move = line.Point(items); break;
            // Commas part the stops here, so a colon parts x from y: "0:0,10:5" gives two points.
            case "path": m_path = new([.. items.Select(item => new Vector4(line.Point(item.Split(':')), 0, 0))]); break;
            case "lift": m_lift = line.Number(text); break;
            case "burst": (m_burstFrom, m_burstTo) = Range(line.Point(items)); break;
            case "angles": (m_firstAngle, m_lastAngle) = Range(line.Point(items)); break;
            case "orbit": m_orbit = line.Number(text); break;
            // Sets both fields, so "size=1 height=2" keeps the height but "height=2 size=1" loses
            // it.
            case "size": m_width = m_height = Numbers(); break;
            case "width": m_width = Numbers(); break;
            case "height": m_height = Numbers(); break;
            case "turn": m_turn = Numbers(); break;
            case "flat": m_flat = line.Number(text); break;
            case "vary": m_variety = line.Number(text); break;
            case "color":
                // The colour's own alpha is dropped; opacity comes from "alpha" and the holder.
                m_color = new([.. items.Select(line.Colour).Select(tint => new Vector4(tint.R, tint.G, tint.B, 1))]);
                break;
            case "alpha": m_alpha = Numbers(); break;
            default: throw line.Fault($"a layer has no \"{property}\"");
        }

        static (float, float) Range(Vector2 pair) => (pair.X, pair.Y);
    }
}

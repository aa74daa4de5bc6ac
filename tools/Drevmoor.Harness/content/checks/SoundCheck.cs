using System.Text.RegularExpressions;

namespace Drevmoor.Harness;

/// <summary>The music and the effects that the source names are there.</summary>
sealed partial class SoundCheck : ContentCheck
{
    protected override void Run()
    {
        Need(NamedEffect(), AudioManager.kSFXPath);
        Need(NamedMusic(), AudioManager.kBGMPath);
    }

    void Need(Regex pattern, string folder)
    {
        foreach (var (match, file, line) in Source.Find(pattern))
        {
            if (match.Groups["name"].Value is var name && !IsSprite(name))
                NeedSound(folder + name, At(file, line), "");
        }
    }

    // "Battle" is the name of an atlas too.
    bool IsSprite(string name) =>
        name.Split('/') is [var atlas, var sprite] && Load("UI/SpriteAtlas/" + atlas, SpriteAtlas.Read)?.Find(sprite) is not null;

    // Effects are passed around as plain texts, and are known by their folders.
    [GeneratedRegex("""
        "(?<name>(?:UI|Battle(?:/\w+)?)/[a-z]\w*[^\W_])"(?! \+)
        """)]
    private static partial Regex NamedEffect();

    [GeneratedRegex("""PlayBGM\("(?<name>\w+)",""")]
    private static partial Regex NamedMusic();
}

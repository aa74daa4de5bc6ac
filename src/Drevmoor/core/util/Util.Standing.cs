/*
 * Maps a character's type to what is needed to show its standing picture. Resource name, offset,
 * scale and mirroring are all read from one row of StandingOf, so they change together there. Hero
 * indexes are first turned into types through the array, and animation names are prefixed
 * separately.
 */
namespace Drevmoor;

public static partial class Util
{
    /// <summary>
    /// The order is the mapping: index 0 gives Zun and 7 gives Sorelle, while -1 or 8 falls back to
    /// CodeW.
    /// </summary>
    static readonly NpcType[] s_heroNpcTypes =
    [
        NpcType.Zun, NpcType.Kanna, NpcType.Johnson, NpcType.Nathasha,
        NpcType.Daniel, NpcType.Emma, NpcType.Justin, NpcType.Sorelle,
    ];

    /// <param name="idx">The hero's kind, counted from 0.</param>
    public static NpcType heroIdxToNpcType(int idx) => Pick(idx, s_heroNpcTypes, NpcType.CodeW);

    public static string GetResourceNameFromNpcType(NpcType type) => StandingOf(type).Resource;

    public static Vector2 GetStandingSpinePos(NpcType type) => StandingOf(type).Offset;

    public static float GetStandingSpineScale(NpcType type) => StandingOf(type).Scale;

    /// <summary>Whether the character's standing picture is to be mirrored.</summary>
    public static bool GetNPCFaceDirection(NpcType type) => StandingOf(type).Mirrored;

    /// <summary>The two operators share one skeleton, so their animations carry a prefix.</summary>
    public static string GetAniNameFromNpcType(NpcType type, string aniName) => type switch
    {
        NpcType.CodeW => "npc1_" + aniName,
        NpcType.CodeB => "npc2_" + aniName,
        _ => aniName,
    };

    /// <summary>
    /// A type without a row gets an empty resource name and neutral placement instead of an
    /// exception. The f in 26 / 24f keeps the fraction, about 1.083; integer division would give 1.
    /// </summary>
    static (string Resource, Vector2 Offset, float Scale, bool Mirrored) StandingOf(NpcType type) => type switch
    {
        NpcType.CodeW or NpcType.CodeB => ("npc", Vector2.Zero, 1, false),
        NpcType.Zun => ("standing_character01", new(10, -100), 26 / 24f, true),
        NpcType.Kanna => ("standing_character02", new(0, -90), 26 / 24f, true),
        NpcType.Johnson => ("standing_character03", new(-10, -130), 1, false),
        NpcType.Nathasha => ("standing_character04", new(0, -50), 27 / 24f, false),
        NpcType.Daniel => ("standing_character05", new(-20, 25), 26 / 24f, true),
        NpcType.Emma => ("standing_character06", new(-40, 95), 26 / 24f, true),
        NpcType.Justin => ("standing_character07", new(0, -140), 25 / 24f, false),
        NpcType.Sorelle => ("standing_character08", new(0, -170), 28 / 24f, false),
        _ => ("", Vector2.Zero, 1, false),
    };
}

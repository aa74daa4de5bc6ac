/*
 * Builds the lines of a stat option list by instantiating templates under the list object that the
 * caller passes. The Add methods fetch a template by name through TeamLook.TemplateOf, which puts
 * "Prefabs/UI/" before it and throws if nothing is found, so those names must match the Template
 * paths on the Build methods below. AddLabel hangs a coloured label on a line already made.
 */
namespace Drevmoor;

/// <summary>The lines that lists of stat options are made of.</summary>
static class OptionLine
{
    const float kWidth = 576;
    const float kHeight = 40;
    /// <summary>
    /// Leaves a gap of 12 after the label, which is 144 wide and docked at the left edge.
    /// </summary>
    const float kTextIndent = 156;

    /// <summary>Where an option comes from, as its label says.</summary>
    public enum Kind { Base, Fixed, Random, Set }

    public static void AddSeparator(SceneObject list) => TeamLook.TemplateOf("UILineEquipmentOption").Instantiate(list);

    /// <summary>A line that uses the list's whole width.</summary>
    public static SceneObject Add(SceneObject list, string text) =>
        TeamLook.TemplateOf("UITextEquipmentOption").Instantiate(list).Reads(text);

    /// <summary>A line that leaves room for a label, and has one if given its kind.</summary>
    public static Text AddIndented(SceneObject list, string text, Kind? kind)
    {
        var line = Add(list, text);
        if (kind is not null)
            AddLabel(line, kind.Value);
        // The indent applies even without a label, so unlabelled text lines up with labelled text,
        // in the remaining 576 - 156 = 420.
        return line.Child("Text").Stretched(kTextIndent, 0, 0, 0).Require<Text>();
    }

    public static void AddBaseStat(SceneObject list, string text, string comparison)
    {
        var line = TeamLook.TemplateOf("UITextEquipmentOptionAddSub").Instantiate(list).Reads(text);
        line.Child("TextSub").Reads(comparison);
        AddLabel(line, Kind.Base);
    }

    static void AddLabel(SceneObject line, Kind kind)
    {
        // Set has no arm of its own: it falls to the last one, as would a newly added kind.
        var (sprite, key) = kind switch
        {
            Kind.Base => ("icon_itemOptionCover_N_teamUi", "315"),
            Kind.Fixed => ("icon_itemOptionCover_R_teamUi", "316"),
            Kind.Random => ("icon_itemOptionCover_SSR_teamUi", "317"),
            _ => ("icon_itemOptionCover_SR_teamUi", "318"),
        };
        TeamLook.TemplateOf("UILineEquipmentOptionText").Instantiate(line).Reads(Localized.Get(key)).Require<Image>()
            .TryShow("Team", sprite);
    }

    [Template("Prefabs/UI/UILineEquipmentOption")]
    static SceneObject BuildSeparator() => Theme.Group("Separator", Theme.Divider(kWidth)).Sized(kWidth, 20);

    [Template("Prefabs/UI/UITextEquipmentOption")]
    static SceneObject BuildLine() =>
        Theme.Group("Line", Theme.Label("Text", 0, 28).Aligned(Anchor.Left).Stretched()).Sized(kWidth, kHeight);

    /// <summary>
    /// The columns fill the width exactly: 156 + 292 + 128 = 576, so widening one makes them
    /// overlap.
    /// </summary>
    [Template("Prefabs/UI/UITextEquipmentOptionAddSub")]
    static SceneObject BuildBaseStat() =>
        Theme.Group("Line",
            Theme.Label("Text", 292, 28).FromLeft().At(Anchor.Left, kTextIndent, 0),
            Theme.Label("TextSub", 128, Theme.SMALL).FromRight().At(Anchor.Right))
        .Sized(kWidth, kHeight);

    [Template("Prefabs/UI/UILineEquipmentOptionText")]
    static SceneObject BuildLabel() =>
        Theme.Surface("Label", "Team/icon_itemOptionCover_N_teamUi", 144, 36, Theme.Label("Text", 128, Theme.SMALL))
            .Docked(Anchor.Left);
}

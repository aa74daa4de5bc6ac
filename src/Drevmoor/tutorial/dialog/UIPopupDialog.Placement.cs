namespace Drevmoor;

// Where the sentence box stands. Its home is the bottom of the screen; a line that speaks of a control lying there moves
// it aside, as far as the screen lets it, or up above the control, or both, so that the player sees what the line means.
public sealed partial class UIPopupDialog
{
    /// <summary>The gap between the box and a control that it keeps clear of.</summary>
    const float kClearance = 16;

    /// <summary>How high the middle of the box stands at home, above the bottom of the screen.</summary>
    const float kBoxHome = 152;

    static readonly Vector2 s_boxHome = new(0, kBoxHome);

    const string AREA_SELECT = "UICanvasPopup(Clone)/UIPopupAreaSelect(Clone)";
    const string GACHA = "SceneShop/UICanvas/MainContent/4Gacha";

    /// <summary>What the lines that name a part of the screen speak of, foremost first.</summary>
    static readonly Dictionary<int, string[]> s_subjects = new()
    {
        [2001] = ["SceneLobby/UICanvas/RBottom/WorldMap"],
        [2003] = [.. Enumerable.Range(1, 8).Select(country => $"SceneWorldMap/UICanvas/Middle/ChapterIcons/{country}")],
        [2005] = [$"{AREA_SELECT}/Area", $"{AREA_SELECT}/Reward", $"{AREA_SELECT}/Start"],
        [4003] = ["SceneBattle/UICanvas/Bottom/ActorButtonLine"],
        [4004] = ["SceneBattle/UICanvas/Bottom/ActorButtonLine", "SceneBattle/UICanvas/Right/AutoSkill"],
        [7002] = ["SceneLobby/UICanvas/LBottom/Team"],
        [7009] = ["SceneTeam/UICanvas/LMid/HeroDeckSlots", "SceneTeam/UICanvas/Roster"],
        [7011] = ["SceneTeam/UICanvas/RMid/MainPanel"],
        [8001] = ["SceneLobby/UICanvas/LBottom/Shop"],
        [8003] = [$"{GACHA}/WeaponBox/SlotObject/Box", $"{GACHA}/WeaponBox/SlotObject/BuyButton"],
        [8005] = [$"{GACHA}/EtcBox/SlotObject/Box", $"{GACHA}/EtcBox/SlotObject/BuyButton"],
        [8007] =
        [
            $"{GACHA}/WeaponBox/SlotObject/BuyButton",
            $"{GACHA}/WeaponBox/SlotObject/MultipleButton",
            $"{GACHA}/EtcBox/SlotObject/BuyButton",
            $"{GACHA}/EtcBox/SlotObject/MultipleButton",
        ],
        [9002] = ["SceneLobby/UICanvas/LBottom/Team"],
        [10006] = ["SceneLobby/UICanvas/RBottom/WorldMap"],
        [10008] = ["SceneWorldMap/UICanvas/LBottom/RewindButton"],
        [10014] = ["SceneLobby/UICanvas/LBottom/Treasure"],
        [10015] = ["SceneLobby/UICanvas/RMiddle/Quest"],
        [10020] = ["SceneLobby/UICanvas/RTop/Mail"],
        [10021] = ["SceneLobby/UICanvas/RBottom/QuickBattle"],
        [10022] = ["SceneLobby/UICanvas/LBottom/Event"],
    };

    /// <summary>The controls that a line speaks of, where they are shown.</summary>
    static IEnumerable<SceneObject> SubjectsOf(int dialogId) =>
        s_subjects.GetValueOrDefault(dialogId, []).Select(Scenes.Find).OfType<SceneObject>();

    /// <summary>
    /// Finds a place for the box that leaves the line's controls in sight: its home, else aside, above them, or aside and above.
    /// Where none does, it takes the place that hides the least of the foremost of them, then of the next.
    /// </summary>
    void PlaceBox(int dialogId)
    {
        // All in the units of the box's parent, which spans the screen.
        var parent = uiObject.Parent!;
        var subjects = SubjectsOf(dialogId).Select(subject => Within(parent, Bounds(subject)))
            .Where(area => !area.IsEmpty).ToList();
        var box = BoxAreaAt(s_boxHome);
        uiObject.Offset = s_boxHome;
        var covered = subjects.FindAll(area => Overlap(area, box));
        if (covered.Count == 0)
            return;

        var screen = parent.Rect;
        float right = screen.Max.X - kClearance - box.Max.X, left = screen.X + kClearance - box.X;
        var aside = new Vector2(covered.Average(area => area.Center.X) < box.Center.X ? right : left, 0);
        Vector2[] shifts = [aside, Lifted(Vector2.Zero), Lifted(aside)];
        uiObject.Offset = s_boxHome + shifts.Where(shift => box.Max.Y + shift.Y <= screen.Max.Y).Prepend(Vector2.Zero)
            .MinBy(Hidden, s_foremostFirst);

        Rect Moved(Vector2 shift) => new(box.Min + shift, box.Size);

        // Up above the controls that the box, so shifted, still covers.
        Vector2 Lifted(Vector2 shift) => subjects.FindAll(area => Overlap(area, Moved(shift))) is { Count: > 0 } under
            ? shift with { Y = under.Max(area => area.Max.Y) + kClearance - box.Y }
            : shift;

        float[] Hidden(Vector2 shift) =>
            [.. subjects.Select(area => area.Intersect(Moved(shift)) is var hidden ? hidden.Width * hidden.Height : 0)];
    }

    /// <summary>Orders what two places hide by the foremost control that one of them hides less of.</summary>
    static readonly Comparer<float[]> s_foremostFirst = Comparer<float[]>.Create((a, b) =>
        a.Zip(b, (x, y) => x.CompareTo(y)).FirstOrDefault(order => order != 0));

    /// <summary>Where the box, with its name plate and skip button, stands in the world; empty while it is put away.</summary>
    public Rect ShownBoxArea
    {
        get
        {
            if (!uiObject.IsActive || uiObject.Parent is not { } parent)
                return default;
            var area = BoxAreaAt(uiObject.Offset);
            return Rect.Between(parent.ToWorld(area.Min), parent.ToWorld(area.Max));
        }
    }

    /// <summary>The box with its name plate and skip button, at full size, were it placed at an offset.</summary>
    Rect BoxAreaAt(Vector2 offset)
    {
        var pivot = uiObject.LocalPosition - uiObject.Offset + offset;
        Vector2 Placed(SceneObject part, Vector2 corner) => pivot + uiObject.ToLocal(part.ToWorld(corner));
        return Union(uiObject.Tree().Select(part => Rect.Between(Placed(part, part.Rect.Min), Placed(part, part.Rect.Max))));
    }

    static Rect Within(SceneObject space, Rect world) => Rect.Between(space.ToLocal(world.Min), space.ToLocal(world.Max));

    static Rect Area(SceneObject part) => part.Rect.Transform(part.WorldMatrix);

    /// <summary>An object's rectangle on the screen, or that of its shown children when it has no size of its own.</summary>
    static Rect Bounds(SceneObject subject) => Area(subject) is { IsEmpty: false } area
        ? area
        : Union(subject.Children.Where(child => child.IsActive).Select(Bounds));

    static Rect Union(IEnumerable<Rect> areas)
    {
        var shown = areas.Where(area => !area.IsEmpty).ToList();
        return shown.Count == 0
            ? default
            : Rect.Between(shown.Aggregate(shown[0].Min, (min, area) => Vector2.Min(min, area.Min)),
                shown.Aggregate(shown[0].Max, (max, area) => Vector2.Max(max, area.Max)));
    }

    static bool Overlap(Rect a, Rect b) => !a.Intersect(b).IsEmpty;
}

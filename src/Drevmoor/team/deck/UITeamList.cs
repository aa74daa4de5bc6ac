/*
 * Lists the heroes of the current single deck under its number. The first frame, RefreshScroll and
 * both arrow buttons all end in LoadScrollData, which reads the deck afresh from the data
 * managers; the list itself keeps no deck index. Cycling changes the shared deck data, so other
 * readers of the single deck see the new one too.
 */
namespace Drevmoor;

/// <summary>An entry of the team list.</summary>
public sealed record UITeamSlotCellData(UnitData unitData);

/// <summary>A compact list of the shown deck with buttons to cycle the decks, which runs by itself in any scene.</summary>
public sealed class UITeamList : UIRowList<UITeamSlotCellData, UITeamSlotCellView>
{
    /// <summary>
    /// Shared with the cell's template and the height of the scroll view, which has room for a full
    /// deck without scrolling.
    /// </summary>
    public const float CELL_SIZE = 66;

    [Find("TextTeamNum")]
    readonly Text m_textTeamNum = null!;

    protected override float CellSize => CELL_SIZE;

    public void RefreshScroll() => LoadScrollData();

    public void OnPrevTeam() => CycleDeck(-1);

    public void OnNextTeam() => CycleDeck(1);

    protected override void Fill(UITeamSlotCellView cell, UITeamSlotCellData row, int index) => cell.SetData(row);

    protected override void OnCreate() => Log.Info("[UITeamList::OnCreate]");

    protected override void OnFirstFrame() => LoadScrollData();

    [Template("Prefabs/UI/UITeamList")]
    static SceneObject Build() =>
        Theme.Panel("TeamList", 552, 464,
            Theme.Heading("TextTeamNum", 256, 36).At(0, 172),
            Theme.Group("SideButtons",
                Theme.RoundButton("Prev", "left", Tone.Teal, 72).At(-176, 172).OnClick<UITeamList>(list => list.OnPrevTeam()),
                Theme.RoundButton("Next", "right", Tone.Teal, 72).At(176, 172).OnClick<UITeamList>(list => list.OnNextTeam())),
            Theme.List("ScrollView", 504, ConstantValue.heroCountSingleDeck * CELL_SIZE).At(0, -40),
            Origin(TeamLook.TemplateOf(nameof(UITeamSlotCellView)).Draft()))
        .With<UITeamList>();

    void CycleDeck(int step)
    {
        TeamSounds.Button();
        DeckDataManager.instance.CycleDeck(step);
        // Must come after CycleDeck, or the old deck would be shown again.
        LoadScrollData();
    }

    void LoadScrollData()
    {
        var decks = DeckDataManager.instance;
        var entries = new List<UITeamSlotCellData>();
        // A missing deck counts as empty. An idx without a unit is logged and skipped, so there
        // can be fewer rows than the deck has entries.
        foreach (int idx in decks.GetDeckData(DeckType.Single)?.listUnitIdx ?? [])
        {
            if (UnitDataManager.instance.FindUnitData(idx) is { } hero)
                entries.Add(new(hero));
            else
                Log.Warning($"not found unit data. idx : {idx}");
        }
        // The index starts at 0 and the shown number at 1, so index 2 reads as team 3.
        m_textTeamNum.Value = Localized.Format("361", decks.GetDeckIndex(DeckType.Single) + 1);
        Show(entries);
    }
}

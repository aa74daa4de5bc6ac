namespace Drevmoor;

/// <summary>An entry of the team list.</summary>
public sealed record UITeamSlotCellData(UnitData unitData);

/// <summary>A compact list of the shown deck with buttons to cycle the decks, which runs by itself in any scene.</summary>
public sealed class UITeamList : Component, IListSource
{
    public const float CELL_SIZE = 66;

    readonly List<UITeamSlotCellData> m_listData = [];

    [Find("ScrollView")]
    readonly ListView m_scroller = null!;

    [Find("TextTeamNum")]
    readonly Text m_textTeamNum = null!;

    public void RefreshScroll() => LoadScrollData();

    public void OnPrevTeam() => CycleDeck(-1);

    public void OnNextTeam() => CycleDeck(1);

    public int GetNumberOfCells(ListView list) => m_listData.Count;

    public float GetCellViewSize(ListView list, int dataIndex) => CELL_SIZE;

    public Component GetCellView(ListView list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeNamedCell<UITeamSlotCellView>(cellIndex);
        cell.SetData(m_listData[dataIndex]);
        return cell;
    }

    protected override void OnCreate()
    {
        Log.Info("[UITeamList::OnCreate]");
        m_scroller.Source = this;
    }

    protected override void OnFirstFrame() => LoadScrollData();

    [Template("Prefabs/UI/UITeamList")]
    static SceneObject Build() =>
        Theme.Panel("TeamList", 552, 464,
            Theme.Heading("TextTeamNum", 256, 36).At(0, 172),
            Theme.Group("SideButtons",
                Theme.RoundButton("Prev", "left", Tone.Teal, 72).At(-176, 172).OnClick<UITeamList>(list => list.OnPrevTeam()),
                Theme.RoundButton("Next", "right", Tone.Teal, 72).At(176, 172).OnClick<UITeamList>(list => list.OnNextTeam())),
            Theme.List("ScrollView", 504, ConstantValue.heroCountSingleDeck * CELL_SIZE).At(0, -40))
        .With<UITeamList>();

    void CycleDeck(int step)
    {
        TeamSounds.Button();
        DeckDataManager.instance.CycleDeck(step);
        LoadScrollData();
    }

    void LoadScrollData()
    {
        var decks = DeckDataManager.instance;
        m_listData.Clear();
        foreach (int idx in decks.GetDeckData(DeckType.Single)?.listUnitIdx ?? [])
        {
            if (UnitDataManager.instance.FindUnitData(idx) is { } hero)
                m_listData.Add(new(hero));
            else
                Log.Warning($"not found unit data. idx : {idx}");
        }
        m_textTeamNum.Value = Localized.Format("361", decks.GetDeckIndex(DeckType.Single) + 1);
        m_scroller.Reload();
    }
}

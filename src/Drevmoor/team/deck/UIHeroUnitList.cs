namespace Drevmoor;

/// <summary>An entry of the roster.</summary>
public sealed record UIHeroUnitListCellData(UnitData unitData);

/// <summary>The roster: every hero, locked or not. It makes the screen's first selection.</summary>
public sealed class UIHeroUnitList : Component, IListSource
{
    public const float CELL_SIZE = 128;

    /// <summary>The heroes, by id, with a place of their own, so that the roster reads in the order they join.</summary>
    static readonly Dictionary<int, int> s_places = new() { [10005] = 3, [10008] = 3, [10007] = 5 };

    readonly List<UIHeroUnitListCellData> m_listData = [];

    [Find("ScrollView")]
    readonly ListView m_scroller = null!;

    public static SceneObject Draft(string name) =>
        Theme.Panel(name, 1096, 152, Theme.List("ScrollView", 1056, 152, Axis.Horizontal, padding: 16)).With<UIHeroUnitList>();

    public void RefreshScroll() => LoadScrollData();

    /// <summary>Marks the selected hero, and redraws it.</summary>
    public void RefreshCells(string? uuid)
    {
        foreach (var cell in m_scroller.VisibleCells.Cast<UIHeroUnitListCellView>())
            cell.RefreshSelectFrame(uuid);
    }

    public int GetNumberOfCells(ListView list) => m_listData.Count;

    public float GetCellViewSize(ListView list, int dataIndex) => CELL_SIZE;

    public Component GetCellView(ListView list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeNamedCell<UIHeroUnitListCellView>(cellIndex);
        cell.SetData(m_listData[dataIndex]);
        cell.RefreshSelectFrame(SceneTeamGlobal.uiCanvas.GetCurHeroUuid());
        return cell;
    }

    protected override void OnCreate()
    {
        Log.Info("[UIHeroUnitList::OnCreate]");
        m_scroller.Source = this;
    }

    protected override void OnFirstFrame() => LoadScrollData();

    void LoadScrollData()
    {
        var heroes = UnitDataManager.instance;
        m_listData.Clear();
        foreach (var hero in heroes.GetUnitList())
            m_listData.Insert(Math.Min(s_places.GetValueOrDefault(hero.tableId, int.MaxValue), m_listData.Count), new(hero));
        m_scroller.Reload();
        var deck = DeckDataManager.instance.GetDeckData(DeckType.Single);
        if (deck is not null && heroes.FindUnitData(deck.leaderUnitIdx) is { } leader)
            SceneTeamGlobal.uiCanvas.OnHeroUnitButton(leader.uuid);
    }
}

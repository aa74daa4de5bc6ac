namespace Drevmoor;

/// <summary>An entry of the roster.</summary>
public sealed record UIHeroUnitListCellData(UnitData unitData);

/// <summary>The roster: every hero, locked or not. It makes the screen's first selection.</summary>
public sealed class UIHeroUnitList : UIRowList<UIHeroUnitListCellData, UIHeroUnitListCellView>
{
    /// <summary>The heroes, by id, with a place of their own, so that the roster reads in the order they join.</summary>
    static readonly Dictionary<int, int> s_places = new() { [10005] = 3, [10008] = 3, [10007] = 5 };

    protected override float CellSize => 128;

    public static SceneObject Draft(string name) =>
        Theme.Panel(name, 1096, 152,
            Theme.List("ScrollView", 1056, 152, Axis.Horizontal, padding: 16),
            Origin(TeamLook.TemplateOf(nameof(UIHeroUnitListCellView)).Draft()))
        .With<UIHeroUnitList>();

    public void RefreshScroll() => LoadScrollData();

    /// <summary>Marks the selected hero, and redraws it.</summary>
    public void RefreshCells(string? uuid)
    {
        foreach (var cell in m_scroller.VisibleCells.Cast<UIHeroUnitListCellView>())
            cell.RefreshSelectFrame(uuid);
    }

    protected override void Fill(UIHeroUnitListCellView cell, UIHeroUnitListCellData row, int index)
    {
        cell.SetData(row);
        cell.RefreshSelectFrame(SceneTeamGlobal.uiCanvas.GetCurHeroUuid());
    }

    protected override void OnCreate() => Log.Info("[UIHeroUnitList::OnCreate]");

    protected override void OnFirstFrame() => LoadScrollData();

    void LoadScrollData()
    {
        var heroes = UnitDataManager.instance;
        var entries = new List<UIHeroUnitListCellData>();
        foreach (var hero in heroes.GetUnitList())
            entries.Insert(Math.Min(s_places.GetValueOrDefault(hero.tableId, int.MaxValue), entries.Count), new(hero));
        Show(entries);
        var deck = DeckDataManager.instance.GetDeckData(DeckType.Single);
        if (deck is not null && heroes.FindUnitData(deck.leaderUnitIdx) is { } leader)
            SceneTeamGlobal.uiCanvas.OnHeroUnitButton(leader.uuid);
    }
}

/*
 * Lists the side or the daily quests by progress and puts the claimed daily ones last. Draft fixes
 * the type and the matching row. The order and the empty text are worked out only in
 * LoadScrollData, so it has to be called again once a quest has changed.
 */
namespace Drevmoor;

/// <summary>The side or the daily quests, those nearest to their goals first.</summary>
public sealed class UIQuestList : UIRowList<QuestData, UIQuestListCellView>
{
    public QuestType m_type;

    [Find("EmptyText")] readonly SceneObject m_emptyText = null!;

    protected override float CellSize => 130;

    public static SceneObject Draft(QuestType type, float width, float height) =>
        Theme.Inset("List", width, height,
            Theme.List("ScrollView", width - 8, height - 12, padding: 4),
            Theme.Caption("EmptyText", 800, Theme.NORMAL).Says("330051"),
            Origin(type == QuestType.Daily ? UIQuestListCellViewDaily.Draft() : UIQuestListCellView.Draft(new(), "star")))
        .With(new UIQuestList { m_type = type });

    public void LoadScrollData()
    {
        var quests = m_type == QuestType.Daily ? QuestDataManager.instance.dicDailyQuest : QuestDataManager.instance.dicSideQuest;
        // OrderBy is stable and false sorts before true, so claimed daily quests sink to the end
        // while both groups keep their order by rate.
        Show(quests.Values.ExchangeSorted((later, earlier) => later.GetQuestRate() > earlier.GetQuestRate())
            .OrderBy(IsDoneForToday));
        m_emptyText.SetActive(Count == 0);
    }

    public bool CanGetQuestReward() => m_listData.Exists(quest => quest.GetQuestClear() && !IsDoneForToday(quest));

    protected override void Fill(UIQuestListCellView cell, QuestData row, int index) => cell.Init(row);

    /// <summary>
    /// Side quests never count as done here.
    /// </summary>
    bool IsDoneForToday(QuestData quest) => m_type == QuestType.Daily && quest.clearCount > 0;
}

/*
 * Shows one quest per row, with its goal, progress, reward and a button that claims it. An Init
 * stores the data and calls RefreshContent, which feeds Show; Show asks the virtual
 * CanGetQuestReward which of the two buttons to display. A press runs OnClickReward and then the
 * virtual Claim, which passes the request to the UIPopupQuest above. The daily and the main row
 * override these steps and extend the layout from Draft.
 */
namespace Drevmoor;

/// <summary>A side quest's row, and what all rows of quests have in common.</summary>
public class UIQuestListCellView : Component
{
    const string COUNT_FORMAT = "X {0}";
    const float GAUGE_MAX_SIZE = 418;

    protected QuestData m_data = null!;

    [Find("OffButton/Text")] protected readonly Text m_proceeding = null!;
    [Find("Title")] readonly Text m_title = null!;
    [Find("Goal")] readonly Text m_goal = null!;
    [Find("Reward/Text")] readonly Text m_count = null!;
    [Find("OnButton")] readonly SceneObject onButton = null!;
    [Find("OffButton")] readonly SceneObject offButton = null!;
    [Find("Progress/Gauge")] readonly Image progressGauge = null!;

    /// <summary>
    /// Searched for on each use, so a row can claim only while it sits below a UIPopupQuest.
    /// </summary>
    protected UIPopupQuest uiParent => Object.GetInParents<UIPopupQuest>()!;

    /// <summary>
    /// The cell decides the row's behaviour: the button finds it by the base type, so overrides of
    /// Claim are reached.
    /// </summary>
    public static SceneObject Draft(UIQuestListCellView cell, string icon) =>
        Theme.Card("Quest", 1272, 122,
            Theme.Inset("IconBG", 96, 88, Theme.Icon("Icon", icon, 64)).At(Anchor.Left, 64, 2),
            Theme.Heading("Title", 328, Theme.NORMAL).FromLeft().At(Anchor.Left, 128, 2),
            Theme.Label("Goal", 424, Theme.SMALL).At(Anchor.Left, 676, 22),
            Theme.Gauge("Progress", GAUGE_MAX_SIZE + 10, 28, Palette.Green).At(Anchor.Left, 676, -18),
            Theme.Price("Reward", Theme.CASH, 30).At(Anchor.Left, 984, 2),
            Theme.PrimaryButton("OnButton", 184, 88).Says("36").At(Anchor.Right, -108, 2)
                .OnClick<UIQuestListCellView>(row => row.OnClickReward()),
            Theme.Inset("OffButton", 184, 80, Theme.Caption("Text", 160, 28)).At(Anchor.Right, -108, 2))
        .With(cell);

    public void Init(QuestData data)
    {
        m_data = data;
        RefreshContent();
    }

    public virtual bool CanGetQuestReward() => m_data.GetQuestClear();

    public void OnClickReward()
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        Claim();
    }

    protected virtual void Claim() => uiParent.OnClickSideReward(m_data.tableId);

    protected virtual void RefreshContent() =>
        Show(m_data.GetQuestTitle(), m_data.GetQuestContent(), m_data.questTable.reward_count, m_data.GetQuestRate());

    protected void Show(string title, string goal, int reward, float rate)
    {
        (m_title.Value, m_goal.Value) = (title, goal);
        // A reward of 50 reads "X 50".
        m_count.Value = string.Format(COUNT_FORMAT, reward);
        m_proceeding.Value = Localized.Get("38");
        progressGauge.Fill = rate;
        // Both lines ask the same question, so exactly one button is active.
        onButton.SetActive(CanGetQuestReward());
        offButton.SetActive(!CanGetQuestReward());
    }
}

/// <summary>A daily quest's row, which is covered once it has been claimed.</summary>
public sealed class UIQuestListCellViewDaily : UIQuestListCellView
{
    [Find("Cover")] readonly SceneObject m_cover = null!;

    bool IsClaimed => m_data.clearCount > 0;

    public static SceneObject Draft() =>
        Draft(new UIQuestListCellViewDaily(), "clock").Holding(
            Theme.Shape("Cover", "round", Palette.Shade.WithAlpha(0.5f)).Stretched()
                .Holding(Theme.Icon("Check", "check", 88).Tinted(Palette.Green).At(Anchor.Left, 64, 2)));

    /// <summary>
    /// A claimed quest gets the off button even if its goal is still met.
    /// </summary>
    public override bool CanGetQuestReward() => base.CanGetQuestReward() && !IsClaimed;

    protected override void Claim() => uiParent.OnClickDailyReward(m_data.tableId);

    protected override void RefreshContent()
    {
        // The base goes first, because Show writes the common text "38" into m_proceeding, which
        // the next line replaces.
        base.RefreshContent();
        m_proceeding.Value = Localized.Get(IsClaimed ? "204" : "206");
        m_cover.SetActive(IsClaimed);
    }
}

/// <summary>The main quest's slot.</summary>
public sealed class UIMainQuestCellView : UIQuestListCellView
{
    /// <summary>
    /// Takes the place of m_data, which the Init below leaves unset; hence this class overrides
    /// each method that reads m_data.
    /// </summary>
    MainQuestTable? m_mainData;

    public static SceneObject Draft(string name)
    {
        var slot = Draft(new UIMainQuestCellView(), "crown").Named(name).Sized(1272, 128);
        // Raises the icon to make room for the caption added beneath it.
        slot.Child("IconBG/Icon").At(0, 12);
        slot.Child("IconBG").Holding(Theme.Label("IconText", 88, Theme.SMALL).Tinted(Palette.Amber).Says("37").At(0, -28));
        return slot.Holding(Theme.Shape("Rim", "outline", Palette.Amber).Stretched());
    }

    public void Init(MainQuestTable? data)
    {
        m_mainData = data;
        RefreshContent();
    }

    public override bool CanGetQuestReward() => m_mainData?.GetQuestClear() ?? false;

    protected override void Claim() => uiParent.OnClickMainReward();

    protected override void RefreshContent()
    {
        // Null means that there is no main quest to show: the slot is hidden and its old texts are
        // left alone.
        Object.SetActive(m_mainData is not null);
        if (m_mainData is { } quest)
            Show(quest.GetQuestTitle(), quest.GetQuestContent(), quest.reward_count, quest.GetQuestRate());
    }
}

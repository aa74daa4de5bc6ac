namespace Drevmoor;

/// <summary>The player's profile: the account's values that are no records of their own. Reply handlers write it.</summary>
public sealed partial class PlayerDataManager : BehaviourSingleton<PlayerDataManager>
{
    public const int NORMAL_TREASURE_BOX = 1;
    public const int SPECIAL_TREASURE_BOX = 2;

    /// <summary>The special treasure box is free when its day counter has reached this.</summary>
    public const int SPECIAL_TREASURE_DAYS = 2;

    /// <summary>The pause between two free openings of the normal treasure box.</summary>
    public static readonly TimeSpan NORMAL_TREASURE_INTERVAL = TimeSpan.FromHours(1);

    const int STAGES_PER_COIN_STEP = 10;

    /// <summary>The stage reached in each chapter; 0 while the chapter is closed.</summary>
    public readonly int[] m_stage = new int[(int)Chapter.Max];
    public readonly int[] m_highestStage = new int[(int)Chapter.Max];
    public int m_dailyRewind;
    public int m_mainQuestStep;
    public int m_mainQuestChapter;

    /// <summary>By <see cref="GoalType"/>: the step to claim next; 0 while that goal line is not opened.</summary>
    public int[] m_goals = [];

    public readonly List<MailData> m_mailInventory = [];
    public int m_attendanceCount;
    public int m_cashSupplyRemainDays;
    public int m_goldSupplyRemainDays;
    public long m_boostTimeRemainMinutes;

    /// <summary>What is left of the boost minute that is running.</summary>
    public float m_boostTimeRemainSeconds;

    public bool m_dailyFreeChanceEquip;
    public bool m_dailyFreeChanceEtc;
    public bool m_equipBoxTutorialComplete;
    public bool m_etcBoxTutorialComplete;

    /// <summary>The shop tab to open next. Screens set it; the shop resets it.</summary>
    public int m_shopRecommendTab;

    public readonly Dictionary<int, int> m_dicTreasureLevel = [];

    /// <summary>The levels that each treasure gained by the last opening, in the server's order.</summary>
    public readonly OrderedDictionary<int, int> m_treasureOpenResult = [];
    public int m_treasureRefundCount;
    public int m_dailyChanceNormalTreasure;
    public int m_dailyChanceSpecialTreasure;

    /// <summary>In server time, and valid only while <see cref="m_normalTreasureOpen"/> is set.</summary>
    public DateTime m_lastNormalTreasureOpenTime;
    public bool m_normalTreasureOpen;

    /// <summary>Server time minus device time, as of the last login.</summary>
    public TimeSpan m_timeGapWithServer;

    string m_nickName = "";
    long m_gold;
    long m_cash;
    long m_mileage;
    int m_lastestChapter;
    int m_equipInventory;
    bool m_attendancePopOn;

    /// <summary>The player's own words: show it only in a text that reads no colour tags.</summary>
    public string nickName { get => m_nickName; set => m_nickName = value; }

    public long gold { get => m_gold; set => m_gold = value; }

    public long cash { get => m_cash; set => m_cash = value; }

    public long mileage { get => m_mileage; set => m_mileage = value; }

    /// <summary>The chapter of the current or the last stage.</summary>
    public int latestChapter { get => m_lastestChapter; set => m_lastestChapter = value; }

    /// <summary>How many unworn pieces of equipment there is room for.</summary>
    public int equipInventory { get => m_equipInventory; set => m_equipInventory = value; }

    public int highestStage => Math.Max(m_highestStage.Max(), 0);

    /// <summary>The date and time on the server.</summary>
    public DateTime ServerNow => Clock.Now + m_timeGapWithServer;

    /// <summary>Whether the attendance popup is due. Reading it clears it.</summary>
    public bool AttendancePopOn
    {
        get
        {
            bool isDue = m_attendancePopOn;
            m_attendancePopOn = false;
            return isDue;
        }
        set => m_attendancePopOn = value;
    }

    public int GetCurStage() => m_stage[latestChapter];

    public int GetStage(int chapter) => m_stage[chapter];

    public void SetStage(int chapter, int stage) => m_stage[chapter] = stage;

    public void SetHighStage(int chapter, int value) => m_highestStage[chapter] = value;

    public int GetGoalStep(GoalType type) => m_goals.ElementAtOrDefault((int)type);

    /// <summary>What one coin is worth in gold. It grows with the player's progress.</summary>
    public int GetCoinValue() =>
        ConstantValue.STAGE_COIN_BASE + (highestStage - 1) / STAGES_PER_COIN_STEP * ConstantValue.STAGE_COIN_ADDITONAL;

    /// <summary>Whether some chapter has passed the goal of its first rewind chest.</summary>
    public bool CanRewind() => Enumerable.Range(0, (int)Chapter.Max).Any(CanRewind);

    public bool CanRewind(int chapter) =>
        RewindDataManager.instance.GetTargetData(chapter + 1, rarity: 1) is { } chest && GetStage(chapter) > chest.goal_stage;

    /// <summary>Whether a free rewind is left today. All chapters share one counter.</summary>
    public bool GetDailyRewind(int chapter = 0) => m_dailyRewind > 0;

    public int GetDailyRewindCount(int chapter = 0) => m_dailyRewind;

    public void SetDailyRewind(int count) => m_dailyRewind = count;

    /// <summary>Whether a treasure box can be opened for free now.</summary>
    public bool CanOpenDailyTreasure(int boxType) => boxType switch
    {
        NORMAL_TREASURE_BOX => m_dailyChanceNormalTreasure > 0
            && (!m_normalTreasureOpen || ServerNow - m_lastNormalTreasureOpenTime >= NORMAL_TREASURE_INTERVAL),
        SPECIAL_TREASURE_BOX => m_dailyChanceSpecialTreasure >= SPECIAL_TREASURE_DAYS,
        _ => false,
    };

    protected override void OnCreate() => Object.KeepAcrossLoads();
}

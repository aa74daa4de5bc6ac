/*
 * Keeps one chosen treasure, targetId, and draws the detail panel from it. Init must run first,
 * since it collects the option lines and picks a treasure; Refresh then redraws the boxes, list,
 * count and panel, while OnSelectCell changes the choice and redraws the panel alone.
 * OnClickEnhance checks the level and the shards before it asks the server, and its callback only
 * plays the effects. New figures appear when the panel is next redrawn.
 */
namespace Drevmoor;

/// <summary>The treasure screen: two boxes, the list of all treasures, and the chosen one with its level-up button.</summary>
public sealed partial class UICanvasSceneTreasure : Component
{
    /// <summary>
    /// Shown to a player who owns no treasure. It must exist in the treasure table, because Target
    /// expects to find its row.
    /// </summary>
    const int STANDARD_SHOW_TREASURE_ID = 1001;
    const float kLeastGauge = 0.01f;

    [Find("NormalBox")] readonly UITreasureBoxSlot normalBox = null!;
    [Find("SpecialBox")] readonly UITreasureBoxSlot specialBox = null!;
    [Find("List")] readonly UITreasureList treasureList = null!;
    [Find("List/Count/Text")] readonly Text treasureAllCount = null!;
    [Find("Detail/Icon")] readonly UITreasureIcon detailIcon = null!;
    [Find("Detail/Halo")] readonly SceneObject m_detailHalo = null!;
    [Find("Detail/Name")] readonly Text detailName = null!;
    [Find("Detail/Level/Text")] readonly Text detailLevelCount = null!;
    [Find("Detail/Level/Gauge")] readonly Image detailGuage = null!;
    [Find("Detail/Options/Lines")] readonly SceneObject m_optionLines = null!;
    [Find("Detail/DontHave")] readonly SceneObject dontHaveParent = null!;
    [Find("Detail/Enhance")] readonly SceneObject enhanceParent = null!;
    [Find("Detail/Enhance/Normal")] readonly SceneObject enhanceNormal = null!;
    [Find("Detail/Enhance/Normal/Price/Text")] readonly Text enhanceCost = null!;
    [Find("Detail/Enhance/MaxLevel")] readonly SceneObject enhanceMaxLevel = null!;
    [Find("Detail/SlotLevelUp")] readonly Skeleton slotLevelUp = null!;
    [Find("Detail/GaugeEffect")] readonly Skeleton gaugeEffect = null!;

    List<Text> detailOptions = [];
    SceneObject? prevSelectFrame;

    /// <summary>The id of the chosen treasure.</summary>
    public int targetId { get; private set; }

    /// <summary>Moves the selection to another frame of the list.</summary>
    public SceneObject SelectFrame
    {
        set
        {
            // The old frame is hidden before the new one is shown, so choosing the same frame
            // twice leaves it lit.
            prevSelectFrame?.SetActive(false);
            prevSelectFrame = value;
            value.SetActive(true);
        }
    }

    /// <summary>
    /// Looked up anew at each use, so it follows targetId at once.
    /// </summary>
    TreasureTable Target => TableManager.instance.FindTreasureTable(targetId)!;

    static Dictionary<int, int> Levels => PlayerDataManager.Instance.m_dicTreasureLevel;

    public void Init()
    {
        detailOptions = m_optionLines.GetAllInChildren<Text>();
        // Picks the highest id among treasures above level 0: with 1001 at level 2, 1003 at 1 and
        // 1005 at 0, it is 1003. DefaultIfEmpty keeps Max from throwing when none is left.
        targetId = Levels.Where(owned => owned.Value > 0).Select(owned => owned.Key).DefaultIfEmpty(STANDARD_SHOW_TREASURE_ID)
            .Max();
        Refresh();
    }

    public void Refresh()
    {
        normalBox.Init();
        specialBox.Init();
        treasureList.Init(this);
        treasureAllCount.Value = $"{Levels.Count}/{TableManager.instance.GetTreasureTableList().Count}";
        RefreshInfo(Target);
    }

    public void OnSelectCell(TreasureTable treasure)
    {
        AudioManager.Instance.PlaySFX("UI/common_button_normal");
        targetId = treasure.id;
        RefreshInfo(treasure);
    }

    public void OnClickEnhance()
    {
        // The top level is tested first, so a finished treasure gets that message however many
        // shards the player has.
        if (Target.IsMaxLevel())
        {
            Global.popupManager.Refuse("127", "128");
        }
        else if (IsShortOfShards(Target))
        {
            Global.popupManager.Refuse("129", "130");
        }
        else
        {
            AudioManager.Instance.PlaySFX("UI/common_button_normal");
            Global.networkManager.RequestTreasureLevelUp(targetId, EnhanceCallback);
        }
    }

    /// <summary>
    /// Having exactly the needed count is enough: 20 of 20 is not short.
    /// </summary>
    static bool IsShortOfShards(TreasureTable treasure) =>
        ItemDataManager.instance.GetItemCount(treasure.need_item) < treasure.need_count;

    void RefreshInfo(TreasureTable treasure)
    {
        int level = treasure.GetLevel();
        detailIcon.Init(treasure);
        detailName.Value = treasure.description;
        // Each light takes the colour of the grade but keeps its own alpha, so the halo's fading
        // stays as drafted.
        foreach (var light in m_detailHalo.GetAllInChildren<Image>())
            light.Color = Util.GetItemTextColor(treasure.grade).WithAlpha(light.Alpha);
        string[] bonuses = [.. Enumerable.Range(0, treasure.GetBuffCount()).Select(treasure.GetBuffText)];
        detailOptions.ShowEach(bonuses, (line, bonus, _) => line.Value = bonus);

        // An owned treasure shows at least a sliver of 0.01, even at a rate of 0; only level 0
        // leaves the gauge empty.
        detailGuage.Fill = level == 0 ? 0 : Math.Clamp(treasure.GetLevelRate(), kLeastGauge, 1);
        detailLevelCount.Value = $"{level}/{treasure.max_level}";
        // Exactly one of the two is visible, as they share the same place.
        dontHaveParent.SetActive(level <= 0);
        enhanceParent.SetActive(level > 0);
        enhanceCost.Value = Theme.PriceText(treasure.need_count, IsShortOfShards(treasure));
        enhanceNormal.SetActive(!treasure.IsMaxLevel());
        enhanceMaxLevel.SetActive(treasure.IsMaxLevel());
    }

    void EnhanceCallback(string result)
    {
        slotLevelUp.Play("animation");
        gaugeEffect.Play("animation");
    }
}

/*
 * Previews and carries out the feeding of materials to a piece of equipment. Adding or removing a
 * material changes the row and redraws the preview, which counts the experience of the materials
 * in Team's list on top of the piece's own. A press of the button sends that list to the server;
 * the reply starts two routines side by side, one that runs the gauge up to the new experience and
 * one that empties the row. Their two flags block another press until both have ended.
 */
using System.Collections;

namespace Drevmoor;

/// <summary>Feeds a piece with others, picked in the list, and previews the level that they would bring it to.</summary>
public sealed partial class UIPanelEquipmentLevelUp : UIPanelEquipmentUpgrade
{
    const string LEVEL_FORMAT = "Lv.{0}   ▶   Lv.<color=#00ff00ff>{1}</color>";

    [Find("Stage/EquipmentIcon")]
    readonly UIEquipmentIcon m_equipIconObject = null!;

    [Find("Stage/EquipmentIcon/BG/TextLevel")]
    readonly Text m_equipLevel = null!;

    [Find("Stage/SlotLevelUp")]
    readonly Skeleton slotLevelUpSpine = null!;

    [Find("Stage/MaterialGroup")]
    readonly MaterialRow m_materialGroup = null!;

    [Find("Stage/TextHint")]
    readonly SceneObject m_textHint = null!;

    [Find("Stage/TextMaterialCount")]
    readonly Text m_textMaterialCount = null!;

    [Find("Stage/Text")]
    readonly Text m_textName = null!;

    [Find("LevelUpGauge/Gauge")]
    readonly Image m_gauge = null!;

    [Find("LevelUpGauge/Text")]
    readonly Text m_textGaugeLevel = null!;

    [Find("LevelUpGauge/GaugeSpine")]
    readonly Skeleton gaugeLevelUpSpine = null!;

    [Find("Changes/TextLevelChange")]
    readonly Text m_textLevelChange = null!;

    /// <summary>
    /// True while Feed runs. It is kept apart from m_isLeveling because the two routines can end at
    /// different times, and OnLevelUp needs both to be over.
    /// </summary>
    public bool m_isFeeding { get; private set; }

    public bool m_isLeveling { get; private set; }

    protected override long Cost => Team.GetEquipmentLevelUpMaterialCost(m_data);

    /// <summary>
    /// The materials counted here are those in Team's list, while AddLevelUpMaterial and
    /// RemoveLevelUpMaterial change only the row. Team's list must therefore be up to date before
    /// either is called, or the preview and the returned answer lag behind.
    /// </summary>
    int PromisedExp => m_data.exp + Team.GetExpMaterials();

    int ExpPerLevel => ConstantTableValue.instance.equipment_growth_exp[m_data.grade];

    public override void Init(EquipItemData data, UnitData heroData, UIPanelEquipmentFrame uiParent)
    {
        base.Init(data, heroData, uiParent);
        // Cleared before RefreshPreview, so that materials chosen earlier do not count towards
        // this piece.
        Team.ClearEquipmentLevelUpMaterialList();
        m_textName.Value = data.GetDyedNameString();
        RefreshPreview();
    }

    /// <returns>Whether the chosen materials now reach the top level.</returns>
    public bool AddLevelUpMaterial(string uuid)
    {
        // An unknown or locked piece is left out, and the preview stays as it was. The answer is
        // then the same false as for a piece that was added without reaching the top.
        if (ItemDataManager.instance.FindEquipItemData(uuid) is not { isLocked: false } piece)
            return false;
        m_materialGroup.Add(piece);
        return RefreshPreview();
    }

    /// <inheritdoc cref="AddLevelUpMaterial"/>
    public bool RemoveLevelUpMaterial(string uuid)
    {
        m_materialGroup.Drop(uuid);
        return RefreshPreview();
    }

    public void OnLevelUp()
    {
        if (m_isFeeding || m_isLeveling)
            return;
        if (Team.GetEquipmentLevelUpMaterialListCount() == 0)
        {
            Global.popupManager.Refuse("165", "166");
        }
        else if (CheckGold())
        {
            TeamSounds.Button();
            // Noted before the request, because by the time of the reply m_data.exp is read as the
            // new total and the gauge still needs its starting point.
            int previousExp = m_data.exp;
            Server.RequestEquipLevelUp(m_data.uuid, Team.GetUuidMaterialList(), _ => LevelUpCallback(previousExp));
        }
    }

    /// <summary>
    /// Levels start at 1 and all cost the same for a grade. With 100 points per level, 250 points
    /// give 250 / 100 + 1 = 3; the clamp holds any surplus at the top level.
    /// </summary>
    int LevelAt(int exp) => Math.Clamp(exp / ExpPerLevel + 1, 1, ConstantValue.EQUIP_MAX_LEVEL);

    /// <summary>
    /// The canvas is brought up to date even if the panel was closed while the request was under
    /// way; only the animation needs an open panel. RunGauge starts ahead of Feed because it takes
    /// the row's count before its first yield, and Feed hands that same row to SwallowAll.
    /// </summary>
    void LevelUpCallback(int previousExp)
    {
        SceneTeamGlobal.OpenCanvas?.ClearEquipmentLevelUpMaterialList();
        SceneTeamGlobal.OpenCanvas?.AfterEquipmentLevelUp();
        if (!this.IsOpen())
            return;
        StartRoutine(RunGauge(previousExp));
        StartRoutine(Feed());
    }

    IEnumerator RunGauge(int previousExp)
    {
        m_isLeveling = true;
        gaugeLevelUpSpine.Play(TeamLook.EFFECT);
        int previousLevel = LevelAt(previousExp);

        // Counted in fractions: a frame's share of a small gain can be less than one point.
        float speed = (float)(m_data.exp - previousExp) / m_materialGroup.Count * MaterialRow.FEEDING_SPEED;
        // The run lasts about Count / FEEDING_SPEED seconds however large the gain is: 300 points
        // from 3 pieces pass at 100 * FEEDING_SPEED a second.
        for (float exp = previousExp; exp < m_data.exp; exp += Time.deltaTime * speed)
        {
            previousLevel = AdvanceGauge((int)exp, previousLevel);
            yield return null;
        }
        // The loop ends before it shows the final total, so this call sets the exact value and
        // still plays the effects if the last step crosses a level.
        AdvanceGauge(m_data.exp, previousLevel);
        RefreshPreview();
        m_isLeveling = false;
        if (m_data.level == ConstantValue.EQUIP_MAX_LEVEL)
            Team.AfterEquipmentLevelUpToMax();
    }

    /// <returns>The level that is now shown.</returns>
    int AdvanceGauge(int exp, int previousLevel)
    {
        int level = SetLevelUI(exp);
        // Written straight to the icon's label on each step; the icon itself is set up again only
        // by RefreshPreview at the end of the run.
        m_equipLevel.Value = $"Lv.{level}";
        // Several levels crossed within one frame give a single sound and effect.
        if (level != previousLevel)
        {
            TeamSounds.Success();
            slotLevelUpSpine.Play(TeamLook.EFFECT);
            gaugeLevelUpSpine.Play(TeamLook.EFFECT);
        }
        return level;
    }

    IEnumerator Feed()
    {
        m_isFeeding = true;
        yield return m_materialGroup.SwallowAll(RefreshMaterialText);
        m_isFeeding = false;
    }

    /// <returns>Whether the chosen materials reach the top level.</returns>
    bool RefreshPreview()
    {
        RefreshMaterialText();
        RefreshLevelChange();
        RefreshCost();
        return LevelAt(PromisedExp) >= ConstantValue.EQUIP_MAX_LEVEL;
    }

    void RefreshLevelChange()
    {
        int level = SetLevelUI(PromisedExp);
        m_equipIconObject.Init(m_data);
        ShowStatsAt(level);
    }

    void RefreshMaterialText()
    {
        m_textMaterialCount.Value =
            Localized.Format("319", m_materialGroup.Count, ConstantValue.maxEquipmentLevelUpMaterialCount);
        m_textHint.SetActive(m_materialGroup.Count == 0);
    }

    /// <returns>The level at that much experience.</returns>
    int SetLevelUI(int exp)
    {
        int level = LevelAt(exp);
        int top = ConstantTableValue.instance.equipment_growth_max_level;
        m_textGaugeLevel.Value = $"{level} / {top}";
        // The remainder is the progress within the level: 250 points at 100 per level fill half.
        // At the top the gauge is left empty.
        m_gauge.Fill = level < top ? (float)(exp % ExpPerLevel) / ExpPerLevel : 0;
        // During the run m_data.level can already be the new level while the gauge is still below
        // it. The smaller of the two keeps the left number from exceeding the right: with level 5
        // reached and the gauge at 3, the line reads 3 and 3, not 5 and 3.
        m_textLevelChange.Value = string.Format(LEVEL_FORMAT, Math.Min(m_data.level, level), level);
        return level;
    }
}

/*
 * Turns the level and grade buttons into server requests and plays the effects of the replies.
 * LevelUp and OnGradeUp check the selected hero first; their callbacks drop a reply that comes
 * after the screen has closed, and otherwise redraw through RefreshHeroBuildUpCallback. A grade-up
 * goes on longer: the reply sets m_gradedUpUnitData, the end of the effect opens the popup and
 * clears it, and in between no further grade-up is requested.
 */
using System.Text.Json;

namespace Drevmoor;

// The selected hero's levels and grades. What they cost is left to the server: buttons that are too dear are locked or hidden.
public sealed partial class UICanvasSceneTeam
{
    const string LEVEL_UP_ANIMATION = "levelup";
    const string GRADE_UP_ANIMATION = "gradeup";

    [Find("Mid/HeroScreen/UpgradeSpine")]
    readonly Skeleton m_heroUpgradeAnimation = null!;

    // Both are snapshots: the player may select or level another hero before the effect ends and the popup opens.
    UnitData? m_preLvupUnitData;
    UnitData? m_gradedUpUnitData;
    HeroSkillTable? m_heroNuSkillTable;

    public void RefreshPanelStatus()
    {
        if (m_curHeroUnitData is not null)
            m_statusTab.Show(m_curHeroUnitData);
    }

    /// <summary>
    /// Forcing the buttons off takes the same path as having no hero: OfferBulkLevels gets null.
    /// </summary>
    public void RefreshLevelUpButtons(bool forcedOff) => m_statusTab.OfferBulkLevels(forcedOff ? null : m_curHeroUnitData);

    public void OnLevelUp1() => LevelUp(1);

    public void OnLevelUp10() => LevelUp(HeroStatusTab.BULK_LEVELS);

    public void OnLevelUpMax() => LevelUp(m_curHeroUnitData?.LevelsLeft ?? 0);

    public void OnGradeUp()
    {
        TeamSounds.Button();
        // The hero must have used up its levels and still have a grade above it.
        if (m_curHeroUnitData is not { LevelsLeft: 0, IsTopGrade: false } hero || m_gradedUpUnitData is not null)
            return;
        m_preLvupUnitData = new UnitData(hero);
        Global.networkManager.RequestHeroGradeUp(hero.tableId, reply => HeroGradeUpCallback(hero, reply));
    }

    public void HeroEnhanceEffect() => m_statusTab.m_gaugeStatusEnhance.Flash();

    void LevelUp(int count)
    {
        TeamSounds.Button();
        // With 7 levels left, OnLevelUpMax asks for 7, while a count of 8 is dropped here. With
        // none left it asks for 0, which count < 1 drops.
        if (m_curHeroUnitData is not { } hero || count < 1 || count > hero.LevelsLeft)
            return;
        TeamSounds.LevelUp();
        Global.networkManager.RequestHeroLevelUp(hero.tableId, count, HeroLevelUpCallback);
    }

    void HeroLevelUpCallback(string reply)
    {
        if (!this.IsOpen())
            return;

        // A grade-up's effect must reach its end, which opens the popup.
        if (m_gradedUpUnitData is null)
            m_heroUpgradeAnimation.Play(LEVEL_UP_ANIMATION);
        m_statusTab.m_gaugeStatusLevel.Flash();
        RefreshHeroBuildUpCallback();
    }

    void HeroGradeUpCallback(UnitData hero, string reply)
    {
        if (!this.IsOpen())
            return;
        TeamSounds.LevelUp();
        m_heroUpgradeAnimation.Play(GRADE_UP_ANIMATION);
        m_statusTab.m_gaugeStatusGrade.Flash();
        int opened = JsonElement.Parse(reply).Int("new_skill");
        // The hero is the one captured at the request, not the current selection, so choosing
        // another in between can't put the wrong hero or skill into the popup.
        m_heroNuSkillTable = hero.Skills.FirstOrDefault(skill => skill.Index == opened).Row;
        m_gradedUpUnitData = new UnitData(hero);
        RefreshHeroBuildUpCallback();
        RefreshLevelUpButtons(false);
    }

    void RefreshHeroBuildUpCallback()
    {
        RefreshPanelStatus();
        RefreshResource();
        m_uiHeroUnitList.RefreshCells(GetCurHeroUuid());
        // Levels and grades don't change who is in the deck, so the slots are refreshed in place
        // and not rebuilt.
        m_listDeckSlot.ForEach(slot => slot.Refresh());
    }

    void UpgradeAnimationCompleteCallback(TrackEntry entry)
    {
        // The level-up animation plays on the same skeleton and completes too, so the name decides
        // whether a popup is due.
        if (entry.Animation.Name != GRADE_UP_ANIMATION || m_preLvupUnitData is null || m_gradedUpUnitData is null)
            return;
        Global.popupManager.PopupUpgradeComplete(m_preLvupUnitData, m_gradedUpUnitData, m_heroNuSkillTable);
        m_gradedUpUnitData = null;
    }
}

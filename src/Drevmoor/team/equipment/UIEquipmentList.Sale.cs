/*
 * Runs the bulk sale as a cycle driven by one button. The canvas holds the list's state and the
 * uuids to sell, while this class holds the last marked grade and keeps the button, hint and
 * confirm bar in step through RefreshUnitSellPop. A sale goes from OnUnitSellConfirm through a
 * yes/no question to ConfirmSell, and SellCallback tidies up after the reply.
 */
using static Drevmoor.UICanvasSceneTeam;

namespace Drevmoor;

// The bulk sale. Its button enters it, then marks one more grade at each press, and leaves it after the last.
public sealed partial class UIEquipmentList
{
    const int NO_GRADE = -1;

    [Find("UnitSell/Button/Text")]
    readonly Text m_popUnitSellText = null!;

    [Find("UnitSell/Pop")]
    readonly SceneObject m_popUnitSell = null!;

    [Find("UnitSell/TextHint")]
    readonly Text m_textHint = null!;

    int m_UnitSellGrade = NO_GRADE;
    long m_lastGold;

    static bool IsSelling => Team.GetEquipmentListState() == EquipmentListState.UnitSell;

    public void RefreshAfterUnitSell()
    {
        RefreshUnitSellPop();
        RefreshScroll();
    }

    /// <summary>
    /// The first press only enters the sale, with the grade at -1. The next raises it to 0 and
    /// marks that grade, and so on up to Mighty; one more press empties the list and leaves.
    /// </summary>
    public void OnUnitSell()
    {
        TeamSounds.Button();
        if (!IsSelling)
        {
            Team.SetEquipmentListState(EquipmentListState.UnitSell);
        }
        else if (m_UnitSellGrade == (int)EquipItemGrade.Mighty)
        {
            Team.ClearListUnitSell();
            Team.SetEquipmentListState(EquipmentListState.Normal);
        }
        else
        {
            Team.AddListUnitSellUnderGrade(++m_UnitSellGrade);
        }
        RefreshUnitSellPop();
    }

    public static void OnUnitSellCancel()
    {
        TeamSounds.Close();
        Team.SetEquipmentListState(EquipmentListState.Normal);
    }

    public void OnUnitSellConfirm()
    {
        TeamSounds.Button();
        if (Team.GetListUnitSell().Count is > 0 and int count)
            Global.popupManager.PopupYesNo(Localized.Get("139"), Localized.Format("140", count), ConfirmSell);
        else
            Global.popupManager.Refuse("137", "138");
    }

    void ConfirmSell()
    {
        // Noted before the request so that the callback can report the gain: 500 before and 800
        // after gives 300.
        m_lastGold = Player.gold;
        Global.networkManager.RequestEquipSell(string.Join(UUID_SEPARATOR, Team.GetListUnitSell()), SellCallback);
    }

    void SellCallback(string reply)
    {
        // The reply can arrive after the list is destroyed, when there is nothing left to refresh.
        if (!this.Exists())
            return;
        Global.popupManager.Notify("141", "142", Player.gold - m_lastGold);
        Team.ClearListUnitSell();
        Team.RefreshResource();
        // The state is not changed here, so the next press while still selling starts from grade
        // 0.
        m_UnitSellGrade = NO_GRADE;
        RefreshAfterUnitSell();
    }

    void RefreshUnitSellPop()
    {
        // Leaving the sale by whatever way resets the grade here, so the next one starts from
        // none.
        if (!IsSelling)
            m_UnitSellGrade = NO_GRADE;
        string caption = Localized.Get("99");
        m_popUnitSellText.Value = IsSelling && m_UnitSellGrade != 0 ? Dye.InGrade(m_UnitSellGrade, caption) : caption;
        m_popUnitSell.SetActive(IsSelling);
        m_textHint.Object.SetActive(!IsSelling);
    }
}

/*
 * Turns the text typed into the developer panel into requests to the server. Each grant handler
 * runs a chain of checks joined by &&, so the first that fails stops it and at most one warning is
 * logged. When all pass, the handler sends its request and calls Finish, which empties the fields
 * and hides the panel. After a failed check the panel stays open with its text, ready to be
 * corrected.
 */
namespace Drevmoor;

/// <summary>The developer's panel of debug builds: it grants things through the test server. Bad input is only logged.</summary>
public sealed partial class IngameEditor : Component
{
    const string NOT_A_NUMBER = "숫자를 입력하세요";
    const string NOT_POSITIVE = "0보다 커야합니다";
    const string COUNT_NOT_POSITIVE = "0보다 커야합니다.";
    const string UNKNOWN_ID = "없는 id입니다.";
    const string BAD_INDEX = "인덱스가 맞지 않습니다";

    [Find("Panel")] readonly SceneObject m_object = null!;
    [Find("Panel/Window/Stage/Number")] readonly InputField m_inputFieldEditStage = null!;
    [Find("Panel/Window/Gold/Count")] readonly InputField m_inputFieldEditGold = null!;
    [Find("Panel/Window/Cash/Count")] readonly InputField m_inputFieldEditCash = null!;
    [Find("Panel/Window/Item/Id")] readonly InputField m_inputFieldEditItemId = null!;
    [Find("Panel/Window/Item/Count")] readonly InputField m_inputFieldEditItemCount = null!;
    [Find("Panel/Window/Equip/Id")] readonly InputField m_inputFieldEditEquipItemId = null!;
    [Find("Panel/Window/Equip/Count")] readonly InputField m_inputFieldEditEquipItemCount = null!;
    [Find("Panel/Window/Equip/Grade")] readonly InputField m_inputFieldEditEquipItemGrade = null!;
    [Find("Panel/Window/Skills/Number")] readonly InputField m_inputFieldHeroSkillOpenIdx = null!;
    [Find("Panel/Window/Skills/Grade")] readonly InputField m_inputFieldHeroSkillOpenGrade = null!;

    static NetworkManager Network => Global.networkManager;

    public void OnPanel(bool isOn) => m_object.SetActive(isOn);

    void OnExit()
    {
        AudioManager.Instance.PlaySFX("UI/common_back");
        OnPanel(false);
    }

    void OnFPS() => Global.instance.OnFPS();

    /// <summary>
    /// Works on the state kept on this device: it signs out and overwrites two stored settings
    /// before it asks for the title scene.
    /// </summary>
    void OnDeleteAccount()
    {
        PlayerDataManager.Instance.SignOut();
        Settings.SetString(PlayerDataManager.UUID_SETTING, "");
        Settings.SetInt("Anonymous", 1);
        Global.sceneManager.ChangeScene(SceneType.Title);
        OnPanel(false);
    }

    void OnEditStage()
    {
        if (AreFilled(m_inputFieldEditStage) && TryReadPositive(m_inputFieldEditStage, NOT_POSITIVE, out int stage))
        {
            Network.RequestEditStage(stage);
            Finish(m_inputFieldEditStage);
        }
    }

    /// <summary>
    /// The long out variable picks the number type: 3000000000 is accepted here, while the int of
    /// OnEditStage cannot hold it and the text is reported as not a number.
    /// </summary>
    void OnEditGold()
    {
        if (AreFilled(m_inputFieldEditGold) && TryReadPositive(m_inputFieldEditGold, NOT_POSITIVE, out long gold))
        {
            Network.RequestEditGold(gold);
            Finish(m_inputFieldEditGold);
        }
    }

    void OnEditCash()
    {
        if (AreFilled(m_inputFieldEditCash) && TryReadPositive(m_inputFieldEditCash, COUNT_NOT_POSITIVE, out long cash))
        {
            Network.RequestEditCash(cash);
            Finish(m_inputFieldEditCash);
        }
    }

    /// <summary>
    /// The id needs no range check, since the table lookup refuses an unknown one. It does so
    /// before the count is read, so a bad id is reported first.
    /// </summary>
    void OnEditItem()
    {
        if (AreFilled(m_inputFieldEditItemId, m_inputFieldEditItemCount)
            && TryRead(m_inputFieldEditItemId, out int id)
            && Check(TableManager.instance.FindItemTable(id) is not null, UNKNOWN_ID)
            && TryReadPositive(m_inputFieldEditItemCount, COUNT_NOT_POSITIVE, out long count))
        {
            Network.RequestEditItem(id, count);
            Finish(m_inputFieldEditItemId, m_inputFieldEditItemCount);
        }
    }

    void OnEditEquipItem()
    {
        if (AreFilled(m_inputFieldEditEquipItemId, m_inputFieldEditEquipItemCount)
            && TryRead(m_inputFieldEditEquipItemId, out int id)
            && Check(TableManager.instance.FindEquipItemTable(id) is not null, UNKNOWN_ID)
            && TryReadPositive(m_inputFieldEditEquipItemCount, COUNT_NOT_POSITIVE, out long count)
            && TryRead(m_inputFieldEditEquipItemGrade, out int grade))
        {
            // A grade out of range is pulled to the nearest limit, not refused. Math.Clamp throws
            // if its lower limit is above the upper one, so the table's maximum must not be below
            // NO_GRADE.
            grade = Math.Clamp(grade, RewardInfo.NO_GRADE, ConstantTableValue.instance.equipment_growth_max_grade);
            Network.RequestEditEquipItem(id, count, grade);
            Finish(m_inputFieldEditEquipItemId, m_inputFieldEditEquipItemCount, m_inputFieldEditEquipItemGrade);
        }
    }

    void OnHeroSkillOpen()
    {
        if (AreFilled(m_inputFieldHeroSkillOpenIdx, m_inputFieldHeroSkillOpenGrade)
            && TryReadPositive(m_inputFieldHeroSkillOpenIdx, BAD_INDEX, out int hero)
            && TryRead(m_inputFieldHeroSkillOpenGrade, out int grade))
        {
            // Hero numbers are typed from 1 and sent from 0: 1 goes out as 0, and a typed 0 has
            // been refused above with BAD_INDEX.
            Network.RequestEditHeroSkillOpen(hero - 1, grade);
            Finish(m_inputFieldHeroSkillOpenIdx, m_inputFieldHeroSkillOpenGrade);
        }
    }

    void OnCollectAllEquip() => Network.RequestEditCollectAllEquip();

    void OnTutorialSkip() => Network.RequestTutorialStepEnd((int)TutorialManager.TutorialStep.RewindNTreasure, forced: 1);

    /// <summary>
    /// Runs right after the request call and looks at no reply, so emptied fields do not prove that
    /// the grant succeeded.
    /// </summary>
    void Finish(params InputField[] fields)
    {
        foreach (var field in fields)
            field.Value = "";
        OnPanel(false);
    }

    /// <summary>
    /// An empty field stops the handler without a log line. A lone space counts as filled and fails
    /// later, in TryRead.
    /// </summary>
    static bool AreFilled(params InputField[] fields) => fields.All(field => field.Value.Length > 0);

    /// <summary>
    /// A null provider means the current culture. Integer parsing takes spaces around the number
    /// and a leading sign, so -5 passes here, but 1.5 does not.
    /// </summary>
    static bool TryRead<T>(InputField field, out T number) where T : struct, INumber<T> =>
        Check(T.TryParse(field.Value, null, out number), NOT_A_NUMBER);

    static bool TryReadPositive<T>(InputField field, string warning, out T number) where T : struct, INumber<T> =>
        TryRead(field, out number) && Check(number > T.Zero, warning);

    static bool Check(bool holds, string warning)
    {
        if (!holds)
            Log.Warning(warning);
        return holds;
    }
}

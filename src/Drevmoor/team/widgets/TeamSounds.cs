/*
 * Plays the team screen's interface sounds: each public method names one occasion and hands its
 * fixed clip path to Play, which passes it to AudioManager.
 */
namespace Drevmoor;

/// <summary>The sounds of the team screen's controls.</summary>
static class TeamSounds
{
    public static void Button() => Play("UI/common_button_normal");

    public static void Impact() => Play("UI/common_button_impact");

    public static void Close() => Play("UI/common_close");

    public static void Back() => Play("UI/common_back");

    public static void Select() => Play("UI/team_select_char_or_tab");

    public static void OpenEquipment() => Play("UI/team_openpopup_equipment");

    public static void OpenDetails() => Play("UI/team_openpopup_skill_or_item");

    public static void LevelUp() => Play("UI/team_levelup");

    public static void Swallow() => Play("UI/team_disappear_levelup_material");

    public static void Success() => Play("UI/team_success_common");

    public static void Failure() => Play("UI/team_fail_enhance");

    /// <summary>
    /// The methods above all come through here, so a change to how they play belongs in this line.
    /// </summary>
    static void Play(string sound) => AudioManager.Instance.PlaySFX(sound);
}

/*
 * Builds the object tree of the developer panel, hidden at first. Draft lays out the grants with
 * Grant, one row each, and a row of plain buttons with Tool. The handlers in the class's other
 * part find their input fields by path, such as Panel/Window/Gold/Count, so a name changed here
 * must change in the Find attributes too.
 */
namespace Drevmoor;

// Only developers see this panel, so its words are not in the language file.
public sealed partial class IngameEditor
{
    /// <summary>
    /// The click handlers take the editor as an argument because this method is static and has no
    /// instance to call. The grant rows are 96 high and 104 apart, which leaves 8 between them;
    /// Equip has no offset of its own and fills the step between 104 and -104.
    /// </summary>
    public static SceneObject Draft() =>
        Theme.Layer("IngameEditor",
            Theme.Surface("Panel", "white", 0, 0).Stretched().Tinted(Palette.Shade).Hidden().Holding(
                Theme.Surface("Window", "window", 1360, 912,
                    Theme.Title("TextTitle").Reads("개발자 도구"),
                    Grant("Gold", "골드", editor => editor.OnEditGold(), ("Count", "수량")).At(0, 312),
                    Grant("Cash", "루비", editor => editor.OnEditCash(), ("Count", "수량")).At(0, 208),
                    Grant("Item", "아이템", editor => editor.OnEditItem(), ("Id", "ID"), ("Count", "수량")).At(0, 104),
                    Grant("Equip", "장비", editor => editor.OnEditEquipItem(), ("Id", "ID"), ("Count", "수량"), ("Grade", "등급")),
                    Grant("Skills", "스킬 개방", editor => editor.OnHeroSkillOpen(), ("Number", "영웅 번호"), ("Grade", "등급"))
                        .At(0, -104),
                    Grant("Stage", "스테이지", editor => editor.OnEditStage(), ("Number", "번호")).At(0, -208),
                    Theme.Row("Tools", 24,
                        Tool("ButtonCollectAllEquip", "모든 장비", Tone.Teal, editor => editor.OnCollectAllEquip()),
                        Tool("ButtonTutorialSkip", "튜토리얼 완료", Tone.Teal, editor => editor.OnTutorialSkip()),
                        Tool("ButtonFPS", "FPS 표시", Tone.Navy, editor => editor.OnFPS()),
                        Tool("ButtonDeleteAccount", "계정 초기화", Tone.Red, editor => editor.OnDeleteAccount()))
                    .At(Anchor.Bottom, 0, 112),
                    Theme.CloseButton("ButtonExit").OnClick<IngameEditor>(editor => editor.OnExit())).EasingOpen()))
        .With<IngameEditor>();

    static SceneObject Grant(string name, string label, Action<IngameEditor> apply, params (string Name, string Hint)[] fields)
    {
        const float kFieldsLeft = 232;
        const float kFieldsWidth = 816;
        const float kGap = 16;
        // The fields share the 816 evenly. Three of them get a pitch of 272, so each is 256 wide
        // and they start at 232, 504 and 776; a single field is 800 wide.
        float pitch = kFieldsWidth / fields.Length;
        return Theme.Card(name, 1264, 96,
                Theme.Label("Text", 184).Reads(label).FromLeft().At(Anchor.Left, 32, 0),
                Theme.SecondaryButton("Button", 192, 76).Reads("적용").Docked(Anchor.Right, -16, 0).OnClick(apply))
            .Holding(fields.Select((field, i) =>
                Theme.Input(field.Name, pitch - kGap, 68).Reads(field.Hint).Docked(Anchor.Left, kFieldsLeft + i * pitch, 0)));
    }

    static SceneObject Tool(string name, string label, Tone tone, Action<IngameEditor> use) =>
        Theme.TextButton(name, tone, 296, 96).Reads(label).OnClick(use);
}

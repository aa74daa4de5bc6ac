/*
 * Fills a side panel with a text line for each battle option whose total on a hero is not zero.
 * Draft lays out the scroll list and the notice for an empty one. Init can run again on the same
 * panel, as Exit only deactivates it: it shows the panel, clears the earlier lines and adds new
 * ones.
 */
namespace Drevmoor;

/// <summary>
/// Lists the options that a hero's equipment and passive skills add up to. It is shown and hidden, never destroyed.
/// </summary>
public sealed class UIPanelStatusDetail : SidePanel
{
    [Find("Options/ScrollView/Content")]
    readonly SceneObject m_optionContent = null!;

    [Find("TextEmpty")]
    readonly SceneObject m_textEmpty = null!;

    public static SceneObject Draft(string name) =>
        Theme.Card(name, TeamLook.TAB_WIDTH, TeamLook.TAB_HEIGHT,
            Theme.Heading("TextTitle", 560, 40).Says("320001").Below(24),
            TeamLook.LineList("Options", 664, 576).Below(88),
            Theme.Paragraph("TextEmpty", 560, 120).Says("320002").Tinted(Palette.Muted).Below(316),
            Theme.SecondaryButton("ButtonExit", 320, 96).Says("335").Below(680).OnClick<SidePanel>(panel => panel.OnExit()))
        .EasingOpen().With<UIPanelStatusDetail>();

    public void Init(UnitData hero)
    {
        Object.SetActive(true);
        m_optionContent.DiscardChildren();
        var options = HeroStats.OptionsOf(hero);
        var tables = TableManager.instance;
        foreach (int id in tables.GetBattleOptionIdList())
        {
            if (options.GetOptionPureValue((OptionType)id) is not 0 and float sum)
                CreateOptionText(tables.FindBattleOptionTable(id)!.GetOptionText(sum));
        }
        // Lines discarded above can still be among the children here, so doomed ones count as
        // gone. With no children, All is true and the notice shows.
        m_textEmpty.SetActive(m_optionContent.Children.All(line => line.IsDoomed));
    }

    public override void Exit() => Object.SetActive(false);

    SceneObject CreateOptionText(string text) => OptionLine.Add(m_optionContent, text);
}

/*
 * Fills a compact banner and decides whether the hero leads the current single deck. The row looks
 * the leader up when SetData runs, so a change of leader shows only once the list fills its rows
 * again.
 */
namespace Drevmoor;

/// <summary>A row of the team list: a hero's banner in small, and the leader's mark.</summary>
public sealed class UITeamSlotCellView : Component
{
    [Find("BG")]
    readonly HeroBanner m_bg = null!;

    [Find("FrameLeader")]
    readonly SceneObject m_frameLeader = null!;

    public void SetData(UITeamSlotCellData data)
    {
        m_bg.Show(data.unitData);
        // Without a deck the right side is null, which equals no idx, so the mark stays hidden.
        m_frameLeader.SetActive(data.unitData.idx == DeckDataManager.instance.GetDeckData(DeckType.Single)?.leaderUnitIdx);
    }

    [Template("Prefabs/UI/UITeamSlotCellView")]
    static SceneObject Build() =>
        Theme.Group("Cell",
            HeroBanner.DraftCompact("BG", 432, UITeamList.CELL_SIZE - 2).At(36, 0),
            Theme.Label("FrameLeader", 64, Theme.SMALL).Says("46").Tinted(Palette.Amber).At(Anchor.Left, 32, 0))
        .Sized(504, UITeamList.CELL_SIZE).With<UITeamSlotCellView>();
}

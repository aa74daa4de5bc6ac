/*
 * Turns one dealer's running damage into four lines of text. SetData picks the hero and draws a
 * first state; after that the panel calls RefreshDealAmount with the elapsed seconds. The best
 * rates are kept in the row itself, so they cover just the moments at which it was refreshed.
 */
namespace Drevmoor;

/// <summary>One hero's damage: by hits, by debuffs, in all, and as a share of the team's.</summary>
public sealed class UIPanelDealCheckerCellView : Component
{
    public const float WIDTH = 736;
    public const float HEIGHT = 120;

    const string COLLECTING = "수집중...";

    [Find("Image")] readonly Image m_dealerImage = null!;
    [Find("Name")] readonly Text m_dealerName = null!;
    [Find("Pure")] readonly Text m_pure = null!;
    [Find("Buff")] readonly Text m_buff = null!;
    [Find("Total")] readonly Text m_total = null!;
    [Find("Stake")] readonly Text m_stake = null!;

    int m_dealerId = -1;
    float m_bestDps;
    float m_bestStake;

    public void SetData(UIPanelDealCheckerCellData data)
    {
        m_dealerId = data.m_dealerUniqueId;
        if (ActorManager.instance.FindActorUniqueId(m_dealerId, TeamSide.A) is not { } hero)
            return;
        m_dealerImage.TryShow("Battle", $"cha{hero.GetActorKind():D2}");
        m_dealerName.Value = hero.GetActorTable().description;
        // One second stands in for the elapsed time until the panel's next tick, and keeps the
        // divisions below from dividing by zero.
        RefreshDealAmount(1);
    }

    /// <param name="totalTime">The seconds since the meter was opened.</param>
    public void RefreshDealAmount(float totalTime)
    {
        if (DealChecker.instance.GetDealerData(m_dealerId) is not { } dealer)
        {
            // Without an entry for this dealer there is nothing to divide, so the bests restart
            // from 0 along with the texts.
            m_pure.Value = m_buff.Value = m_total.Value = m_stake.Value = COLLECTING;
            m_bestDps = m_bestStake = 0;
            return;
        }
        float total = dealer.m_pureDamage + dealer.m_buffDamage;
        // A percentage: 300 of a team total of 1200 gives 25. Without damage it is set to 0, which
        // avoids 0 / 0 while nobody has hit.
        float stake = total > 0 ? total / DealChecker.instance.GetTotalDamage() * 100 : 0;
        // An average since the start, so it sinks while the hero is idle: 600 damage is 300 a
        // second after 2 seconds but 200 after 3, and the best stays 300.
        m_bestDps = MathF.Max(m_bestDps, total / totalTime);
        m_bestStake = MathF.Max(m_bestStake, stake);
        m_pure.Value = $"Pure : {Grouped(dealer.m_pureDamage)} / Dps : {Grouped(dealer.m_pureDamage / totalTime)}";
        m_buff.Value = $"buff : {Grouped(dealer.m_buffDamage)} / Dps : {Grouped(dealer.m_buffDamage / totalTime)}";
        m_total.Value = $"Total : {Grouped(total)} / Dps : {Grouped(total / totalTime)} // Best : {Grouped(m_bestDps)}";
        m_stake.Value = $"Stake : {stake:F1}% // Best : {m_bestStake:F1}%";

        static string Grouped(float number) => UtilString.GetStringResourcesCount(number);
    }

    [Template("Prefabs/UI/UIPanelDealCheckerCellView")]
    static SceneObject Build() =>
        Theme.Group("Row",
            Theme.Divider(WIDTH).At(Anchor.Bottom),
            Theme.Icon("Image", null, 88).At(Anchor.Left, 60, 12),
            Theme.Label("Name", 112, Theme.SMALL).At(Anchor.Left, 60, -38),
            Line("Pure", Palette.Muted, 41),
            Line("Buff", Palette.Muted, 14),
            Line("Total", Color.White, -13),
            Line("Stake", Palette.Amber, -40))
        .Sized(WIDTH, HEIGHT).With<UIPanelDealCheckerCellView>();

    static SceneObject Line(string name, Color color, float y) =>
        Theme.Caption(name, 600).Tinted(color).FromLeft().At(Anchor.Left, 128, y);
}

/*
 * Opens the equipment or consumables box chosen by the form, either for payment or as a tutorial
 * gift. Open takes the payment first, then rolls as many boxes as were paid for. Both entries end
 * in Grant, which counts the opening, hands the rewards to Loot and reports the free openings
 * left.
 */
namespace Drevmoor.Server;

/// <summary>Opening the shop's equipment and consumables boxes.</summary>
sealed class GachaRequests(Request request) : Rules(request)
{
    const int kTutorialWeaponGrade = 1;

    /// <summary>
    /// Read while the object is built, so Open and OpenForTutorial both work with a box that is
    /// already chosen.
    /// </summary>
    readonly GachaBox m_box = request.Form.Choice<GachaBox>("box_kind");

    bool IsEquipmentBox => m_box == GachaBox.Equipment;

    public JsonObject Open()
    {
        // One free place is enough, whatever the number of boxes; consumables need none.
        Refusal.Unless(!IsEquipmentBox || Player.InventoryRoom > 0, Messages.INVENTORY_FULL);
        var payment = new BoxPayment(Request);
        var ticketId = IsEquipmentBox ? ItemIds.EQUIP_BOX_TICKET : ItemIds.ETC_BOX_TICKET;
        var used = payment.Take(ticketId, Prices.GACHA_BOX, () => Player.Daily.FreeBoxesOpened.Add(m_box));

        // The client sets these counts first and adds the rewards afterwards, and a box can hold a ticket.
        var ticketsLeft = Wire.UsedItems(Player, used);
        return Grant(Roll(payment.Count), payment.Count).With(new() { ["used_item"] = ticketsLeft });
    }

    /// <summary>Each box is a gift once. The only equipment in either is the first hero's weapon.</summary>
    public JsonObject OpenForTutorial()
    {
        // Add returns true only the first time. A repeat gets an empty reward list and a count of
        // 0, but still a normal reply.
        var isFirst = Player.TutorialBoxesOpened.Add(m_box);
        var rewards = !isFirst ? []
            : IsEquipmentBox ? [Reward.Equip(new Roster(Request).OwnWeapon(Player.Heroes[0]).Id, kTutorialWeaponGrade)]
            : Roll(1).FindAll(reward => reward.Type != RewardType.Equip);
        return Grant(rewards, isFirst ? 1 : 0).With(new()
        {
            ["equip_tuto"] = Player.TutorialBoxesOpened.Contains(GachaBox.Equipment),
            ["etc_tuto"] = Player.TutorialBoxesOpened.Contains(GachaBox.Consumables),
            ["cash"] = Player.Cash,
        });
    }

    List<Reward> Roll(int count) =>
        new DropRoller(Request, Player.CoinValue).Roll(Tables.Box(DropSource.Gacha, (int)m_box), count);

    JsonObject Grant(List<Reward> rewards, int boxCount)
    {
        // The caller passes the number of boxes, not of rewards, so one box with several rewards
        // counts once.
        Player.Achieve(IsEquipmentBox ? Achievement.EquipBoxOpen : Achievement.EtcBoxOpen, boxCount);
        return new()
        {
            ["free_equip"] = Player.Daily.HasFreeOpening(GachaBox.Equipment),
            ["free_etc"] = Player.Daily.HasFreeOpening(GachaBox.Consumables),
            ["reward"] = new Loot(Request).Grant(rewards).ToJson(),
        };
    }
}

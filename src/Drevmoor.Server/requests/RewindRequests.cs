namespace Drevmoor.Server;

/// <summary>The rewind chests: each can be claimed whenever its chapter has got past its goal, which then moves on.</summary>
sealed class RewindRequests(Request request) : Rules(request)
{
    /// <summary>Fills the chests that the player lacks: all at first, later those that the table has gained.</summary>
    public void FillChests()
    {
        foreach (var row in Tables.DropsOf(DropSource.Rewind).Where(row => !Player.Chests.ContainsKey(row.Id)))
            Fill(row, clearCount: 0);
    }

    public JsonObject Claim()
    {
        var chapter = Form.Int("chapter", 0, Fixed.CHAPTER_COUNT - 1);
        var rarity = Form.Int("box_type");
        var row = Tables.DropsOf(DropSource.Rewind).FirstOrDefault(row => row.FromKind == chapter + 1 && row.Rarity == rarity)
            ?? throw Form.Bad("box_type");
        var chest = Player.Chests[row.Id];
        Refusal.Unless(Player.Stages[chapter] > chest.GoalStage, Messages.CONDITION_NOT_MET);
        var holdsEquipment = chest.Rewards.Exists(reward => reward.Type == RewardType.Equip);
        Refusal.Unless(!holdsEquipment || Player.InventoryRoom > 0, Messages.INVENTORY_FULL);

        if (Form.Bit("use_free"))
            Refusal.Unless(Player.Daily.FreeRewinds-- > 0, Messages.NO_FREE_CHANCE);
        else
            Player.SpendCash(Prices.Rewind(chest.GoalStage, BonusPercent(TreasureBonus.RewindDiscount)));

        Player.Achieve(Achievement.StageRewind);
        return new Loot(Request).Grant(chest.Rewards).ToJson().With(new()
        {
            ["stage_array"] = Wire.Numbers(Player.Stages),
            ["daily_rewind"] = Player.Daily.FreeRewinds,
            ["rewind_info"] = Wire.Chest(row.Id, Fill(row, chest.ClearCount + 1)),
        });
    }

    /// <summary>A chest's coins are worth what they are at its goal, as it is filled long before it is reached.</summary>
    Chest Fill(DropRow row, int clearCount)
    {
        var goal = Constants.RewindStages(row.Rarity) * (clearCount + 1);
        return Player.Chests[row.Id] = new Chest(goal, clearCount, new DropRoller(Request, Prices.CoinValue(goal)).Roll(row));
    }
}

namespace Drevmoor.Server;

/// <summary>Hands rewards to the player, and keeps the receipt in the form that the client's reward list reads.</summary>
sealed class Loot(Request request) : Rules(request)
{
    readonly List<Equip> m_equipment = [];
    readonly OrderedDictionary<int, int> m_items = [];
    readonly OrderedDictionary<int, int> m_pieces = [];
    readonly List<int> m_gold = [];
    readonly List<int> m_cash = [];

    public JsonArray NewEquipment => Wire.Equipment(Player, m_equipment);

    public JsonArray AddedItems => Wire.Items(m_items);

    public Loot Grant(params IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
            GrantOne(reward);
        return this;
    }

    /// <summary>Makes a piece of equipment and gives it to the player.</summary>
    public Equip Forge(int tableId, int grade)
    {
        var equip = new Equip
        {
            Id = Ids.New(),
            TableId = tableId,
            Grade = grade,
            RandomOptions = Dice.PickDifferent(Tables.RandomOptions, Fixed.RANDOM_OPTION_COUNT),
        };
        Player.Equipment.Add(equip);
        m_equipment.Add(equip);
        return equip;
    }

    /// <summary>The receipt. <c>gold</c> and <c>cash</c> are the new totals; everything else is what was added.</summary>
    public JsonObject ToJson() => new()
    {
        ["gold"] = Player.Gold,
        ["cash"] = Player.Cash,
        ["equip"] = NewEquipment,
        ["added_item"] = AddedItems,
        ["hero_piece"] = Wire.List(m_pieces, pieces => new JsonObject { ["table_id"] = pieces.Key, ["piece"] = pieces.Value }),
        ["added_gold"] = Wire.Numbers(m_gold),
        ["added_cash"] = Wire.Numbers(m_cash),
    };

    void GrantOne(Reward reward)
    {
        switch (reward.Type)
        {
            case RewardType.Equip:
                for (var i = 0; i < reward.Count; i++)
                    Forge(reward.Id, reward.Grade);
                break;
            case RewardType.Item:
                m_items[reward.Id] = m_items.GetValueOrDefault(reward.Id) + Player.AddItem(reward.Id, reward.Count);
                break;
            case RewardType.Piece:
                var hero = Player.HeroOf(reward.Id) ?? throw new InvalidDataException($"No hero has the id {reward.Id}.");
                m_pieces[hero.Id] = m_pieces.GetValueOrDefault(hero.Id) + hero.AddPieces(reward.Count);
                break;
            case RewardType.Gold:
                Player.AddGold(reward.Count);
                Show(m_gold, reward.Count);
                break;
            case RewardType.Cash:
                Player.AddCash(reward.Count);
                Show(m_cash, reward.Count);
                break;
        }
    }

    /// <summary>Amounts share one entry of the list for as long as their sum fits the client's 32 bits.</summary>
    static void Show(List<int> amounts, int amount)
    {
        if (amounts.Count > 0 && amounts[^1] <= int.MaxValue - amount)
            amounts[^1] += amount;
        else
            amounts.Add(amount);
    }
}

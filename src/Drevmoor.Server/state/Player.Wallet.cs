namespace Drevmoor.Server;

sealed partial class Player
{
    /// <summary>The most of anything that the client reads as 32 bits: cash, items, pieces and counters.</summary>
    public const int MAX_COUNT = 999_999_999;

    /// <summary>The most gold, which the client keeps in 64 bits.</summary>
    public const long MAX_GOLD = 999_999_999_999_999;

    public void AddGold(long amount) => Gold = Math.Min(Gold + amount, MAX_GOLD);

    public void AddCash(long amount) => Cash = (int)Math.Min(Cash + amount, MAX_COUNT);

    /// <summary>Returns how many of the items there was room for. The boost item turns into boost time.</summary>
    public int AddItem(int id, int count)
    {
        if (id == ItemIds.BOOST)
        {
            BoostMinutes += (long)count * Fixed.BOOST_UNIT_MINUTES;
            return count;
        }
        var held = Items.GetValueOrDefault(id);
        var added = Math.Min(count, MAX_COUNT - held);
        Items[id] = held + added;
        return added;
    }

    public void SpendGold(long price)
    {
        Refusal.Unless(Gold >= price, Messages.NOT_ENOUGH_GOLD);
        Gold -= price;
    }

    public void SpendCash(long price)
    {
        Refusal.Unless(Cash >= price, Messages.NOT_ENOUGH_CASH);
        Cash -= (int)price;
    }

    public void SpendMileage(int price)
    {
        Refusal.Unless(Mileage >= price, Messages.NOT_ENOUGH_MILEAGE);
        Mileage -= price;
    }

    public void SpendItem(int id, int count)
    {
        var left = Items.GetValueOrDefault(id) - count;
        Refusal.Unless(left >= 0, Messages.NOT_ENOUGH_ITEMS);
        if (left == 0)
            Items.Remove(id);
        else
            Items[id] = left;
    }
}

namespace Drevmoor.Server;

/// <summary>One request of one player, with all that the rules may consult.</summary>
/// <param name="Now">The server's local time, in whole seconds.</param>
sealed record Request(Form Form, Player Player, GameTables Tables, Dice Dice, DateTime Now, bool IsTestEndpoint);

/// <summary>The base of the classes that act on a request. They change the player freely: a refusal discards it all.</summary>
abstract class Rules(Request request)
{
    protected Request Request { get; } = request;

    protected Form Form => Request.Form;

    protected Player Player => Request.Player;

    protected GameTables Tables => Request.Tables;

    protected Constants Constants => Tables.Constants;

    protected Prices Prices => new(Constants);

    protected Dice Dice => Request.Dice;

    protected DateTime Now => Request.Now;

    /// <summary>The row that a field of the form names.</summary>
    protected T RowOf<T>(string field, IReadOnlyDictionary<int, T> table) where T : class =>
        table.GetValueOrDefault(Form.Int(field)) ?? throw Form.Bad(field);

    /// <summary>The unlocked hero that the form names.</summary>
    protected Hero NamedHero()
    {
        var id = Form.Int("hero_id");
        var hero = Player.HeroOf(id) ?? throw Form.Bad("hero_id");
        Refusal.Unless(hero.IsUnlocked, Messages.HERO_LOCKED);
        return hero;
    }

    /// <summary>Rolls an enhancement of a hero or of equipment, spending a booster on it if asked to.</summary>
    protected bool RollEnhancement(float percent, bool useBooster, int boosterId)
    {
        if (!useBooster)
            return Dice.Chance(percent);
        Refusal.Unless(percent < Fixed.BOOSTER_USELESS_FROM_PERCENT, Messages.AID_NOT_USABLE);
        Player.SpendItem(boosterId, 1);
        return Dice.Chance(percent + Fixed.BOOSTER_PERCENT);
    }

    /// <summary>What the player's treasures add to a bonus, summed in the client's order and precision.</summary>
    protected float BonusPercent(TreasureBonus bonus) => Tables.Treasures.Values
        .Where(row => Player.Treasures.ContainsKey(row.Id))
        .SelectMany(row => row.Percentages(bonus, Player.Treasures[row.Id]))
        .Aggregate(0f, (sum, percent) => sum + percent);
}

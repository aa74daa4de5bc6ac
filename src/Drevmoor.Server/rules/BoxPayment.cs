namespace Drevmoor.Server;

/// <summary>Takes the payment for the gacha or treasure boxes that a form asks for.</summary>
sealed class BoxPayment(Request request) : Rules(request)
{
    enum Means { Free, Tickets, Cash }

    public int Count { get; } = request.Form.Int("count", 1, Fixed.MAX_BOXES_AT_ONCE);

    /// <summary>Returns the ids of the items that were used.</summary>
    /// <param name="takeFreeChance">Uses up the free opening, or answers false when there is none.</param>
    public int[] Take(int ticketId, int unitPrice, Func<bool> takeFreeChance)
    {
        switch (Form.Choice<Means>("used_kind"))
        {
            case Means.Free:
                Refusal.Unless(Count == 1 && takeFreeChance(), Messages.NO_FREE_CHANCE);
                return [];
            case Means.Tickets:
                Player.SpendItem(ticketId, Count);
                return [ticketId];
            default:
                Player.SpendCash(Prices.Boxes(unitPrice, Count));
                return [];
        }
    }
}

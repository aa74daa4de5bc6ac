namespace Drevmoor;

/// <summary>What an opening of boxes is paid with. The numbers are the protocol's.</summary>
public enum OpenKind { Free, Ticket, Cash }

/// <summary>What one button of a box opens, and for what. Tickets go before cash.</summary>
public readonly record struct BoxOffer(OpenKind Kind, int Count, int Cash = 0)
{
    /// <summary>The most boxes that are opened at once. So many cost a twentieth less.</summary>
    public const int BULK = 10;

    const int kBulkDiscountDivisor = 20;

    public static BoxOffer Free => new(OpenKind.Free, 1);

    public bool IsAffordable => Cash <= PlayerDataManager.Instance.cash;

    public static int CashCost(int unitPrice, int count) =>
        unitPrice * count - (count >= BULK ? unitPrice * count / kBulkDiscountDivisor : 0);

    public static BoxOffer One(int tickets, int unitPrice) =>
        tickets > 0 ? new(OpenKind.Ticket, 1) : new(OpenKind.Cash, 1, unitPrice);

    public static BoxOffer Several(int tickets, int unitPrice) =>
        tickets > 1 ? new(OpenKind.Ticket, Math.Min(tickets, BULK)) : new(OpenKind.Cash, BULK, CashCost(unitPrice, BULK));
}

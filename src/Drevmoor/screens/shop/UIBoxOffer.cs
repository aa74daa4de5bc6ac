/*
 * Shows a BoxOffer on a button without deciding anything: the count is on top, and below it are
 * either the tickets or the cash. Both rows lie in the same place, so Show has to switch them.
 * Clicks are attached by whoever drafts the button.
 */
namespace Drevmoor;

/// <summary>The face of a button that opens boxes: how many, over the tickets or the rubies that it takes.</summary>
public sealed class UIBoxOffer : Component
{
    [Find("Text")] readonly Text m_upperText = null!;
    [Find("Ticket")] readonly SceneObject m_ticket = null!;
    [Find("Ticket/Icon")] readonly Image m_ticketIcon = null!;
    [Find("Ticket/Text")] readonly Text m_ticketText = null!;
    [Find("Cash")] readonly SceneObject m_cash = null!;
    [Find("Cash/Text")] readonly Text m_cashText = null!;

    public static SceneObject Draft(string name, float width, float height) =>
        Theme.Surface(name, "button_teal", width, height,
            Theme.Heading("Text", width - 24, Theme.NORMAL).At(0, Theme.BUTTON_LIFT + 22),
            Theme.Row("Ticket", 8, Theme.Icon("Icon", null, 48), Theme.Word("Text", 30)).At(0, Theme.BUTTON_LIFT - 21),
            Theme.Price("Cash", Theme.CASH, 30).At(0, Theme.BUTTON_LIFT - 21))
        .With<UIBoxOffer>();

    public void Show(BoxOffer offer, int ticketId)
    {
        m_upperText.Value = Localized.Format("82", offer.Count);
        // A free offer is neither kind, so both rows are hidden and only the count remains.
        m_ticket.SetActive(offer.Kind == OpenKind.Ticket);
        m_cash.SetActive(offer.Kind == OpenKind.Cash);
        m_ticketIcon.TryShowItem(ticketId);
        m_ticketText.Value = $"{offer.Count}";
        // A ticket offer has a Cash of 0, which is written too but stays hidden.
        m_cashText.Value = Theme.PriceText(offer.Cash, isShort: !offer.IsAffordable);
    }
}

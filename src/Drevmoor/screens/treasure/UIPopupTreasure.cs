/*
 * Plays the opening of a box and then shows the treasures gained, held in two rows of slots. Init
 * starts the animation and already fills the hidden result page from the player's last opening, so
 * that result must be stored before Init is called. Both the end of the animation and the OK
 * button go through Pop, and animEnd decides whether a call reveals the results or closes the
 * popup.
 */
namespace Drevmoor;

/// <summary>A treasure box bursts open, and then the treasures that it raised are shown.</summary>
public sealed class UIPopupTreasure : UIPopupBase
{
    const int kSlotsInRow = BoxOffer.BULK / 2;

    [Find("Box")] readonly Skeleton boxOpening = null!;
    [Find("Result")] readonly SceneObject resultPage = null!;
    [Find("Result/Slots/Second")] readonly SceneObject m_secondRow = null!;
    [Find("Result/Title")] readonly SceneObject m_title = null!;
    [Find("Result/OkButton")] readonly SceneObject okButton = null!;

    bool animEnd;

    public void Init(int boxType)
    {
        AudioManager.Instance.PlaySFX("UI/open_treasurebox");
        // The end of the animation counts as the first Pop, so the results appear without a click.
        boxOpening.Play(boxType == PlayerDataManager.SPECIAL_TREASURE_BOX ? "gold_open" : "normal_open", completed: _ => Pop());

        var gains = PlayerDataManager.Instance.m_treasureOpenResult.ToList();
        var resultSlots = resultPage.GetAllInChildren<UITreasurePopupSlot>();
        resultSlots.ShowEach(gains, (slot, gain, _) => slot.Init(gain.Key, gain.Value));
        // The second row is needed only for more gains than fit in the first. It is switched
        // before its state is read below, where it sets the title and button 424 from the middle
        // with two rows, and 288 with one.
        m_secondRow.SetActive(gains.Count > kSlotsInRow);
        float reach = m_secondRow.ActiveSelf ? 424 : 288;
        m_title.At(0, reach);
        okButton.At(0, -reach);
    }

    /// <summary>The first call skips to the results; the second closes them.</summary>
    public override void Pop()
    {
        if (!animEnd)
        {
            animEnd = true;
            boxOpening.Object.SetActive(false);
            resultPage.SetActive(true);
            return;
        }
        // The popup closes before the refund notice opens, so the notice is not what gets popped.
        // A refund that is null or 0 brings no notice.
        base.Pop();
        if (PlayerDataManager.Instance.m_treasureRefundCount is > 0 and var refund)
            Global.popupManager.Notify("169", "170", refund);
    }

    /// <summary>
    /// The button lies on the result page, which stays hidden until the first Pop, so this call is
    /// the one that closes.
    /// </summary>
    public void OnConfirm()
    {
        AudioManager.Instance.PlaySFX("UI/common_recieve_goods");
        Pop();
    }

    [Template("Prefabs/UI/UIPopupTreasure")]
    static SceneObject Build() =>
        Theme.Group("UIPopupTreasure",
            Theme.Shape("Shade", "white", Palette.Shade.WithAlpha(0.6f), Theme.WIDEST_SCREEN, Screen.REFERENCE_HEIGHT),
            Theme.Halo("Halo", Palette.Amber, 1400),
            Theme.Figure("Box", "boxes").Scaled(1.7f).At(0, -260),
            Theme.Group("Result",
                Theme.Column("Slots", 16, SlotRow("First"), SlotRow("Second")),
                Theme.Title("Title").Says("330060"),
                Theme.PrimaryButton("OkButton").Says("42").OnClick<UIPopupTreasure>(popup => popup.OnConfirm()),
                Theme.StarBurst("Burst")).EasingOpen().Hidden())
        .With<UIPopupTreasure>();

    static SceneObject SlotRow(string name) =>
        Theme.Row(name, 16, Enumerable.Range(0, kSlotsInRow).Select(i => UITreasurePopupSlot.Draft($"Slot{i}")));
}

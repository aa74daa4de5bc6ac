namespace Drevmoor;

/// <summary>
/// The item boxes. A box opens before the player's eyes first, and only then is the server asked what was in it.
/// </summary>
public sealed class UIShopGachaPage : Component
{
    [Find("WeaponBox")] readonly UIShopGachaBox m_equipBox = null!;
    [Find("EtcBox")] readonly UIShopGachaBox m_etcBox = null!;

    /// <summary>A box is being opened, and no other can be.</summary>
    bool waitAnim;

    float timeCheckTimer;

    public static SceneObject Draft(string name) =>
        Theme.Group(name,
            UIShopGachaBox.Draft("WeaponBox", UIShopGachaBox.EQUIP, "93", "330030", ShopLook.Orange,
                page => page.OnClickOpenEquip(), page => page.OnClickOpenEquipMultiple()).At(-378, 0),
            UIShopGachaBox.Draft("EtcBox", UIShopGachaBox.ETC, "94", "330031", Palette.Teal,
                page => page.OnClickOpenEtc(), page => page.OnClickOpenEtcMultiple()).At(378, 0))
        .With<UIShopGachaPage>();

    public void Init() => Refresh();

    public void Refresh()
    {
        m_equipBox.Refresh();
        m_etcBox.Refresh();
        RefreshFreeTimeText();
    }

    public void OnClickOpenEquip() => Open(m_equipBox, m_equipBox.One, EquipBoxOpenCallback);

    public void OnClickOpenEquipMultiple() => Open(m_equipBox, m_equipBox.Several, EquipBoxOpenCallback);

    public void OnClickOpenEtc() => Open(m_etcBox, m_etcBox.One, EtcBoxOpenCallback);

    public void OnClickOpenEtcMultiple() => Open(m_etcBox, m_etcBox.Several, EtcBoxOpenCallback);

    public void OnClickGoDiamond() => Object.GetInParents<UICanvasSceneShop>()?.OnClickTab((int)UICanvasSceneShop.ShopTab.Cash);

    protected override void OnUpdate()
    {
        timeCheckTimer -= Time.deltaTime;
        if (timeCheckTimer <= 0)
            RefreshFreeTimeText();
    }

    // Leaving the page calls an opening off: nothing has been paid yet.
    protected override void OnDeactivate()
    {
        waitAnim = false;
        m_equipBox.Close();
        m_etcBox.Close();
    }

    void RefreshFreeTimeText()
    {
        timeCheckTimer = 1;
        m_equipBox.RefreshFreeTimeText();
        m_etcBox.RefreshFreeTimeText();
    }

    void Open(UIShopGachaBox box, BoxOffer offer, NetworkManager.ResultFunction opened)
    {
        if (waitAnim)
            return;
        if (!offer.IsAffordable)
        {
            Global.popupManager.Ask("358", "359", OnClickGoDiamond);
            return;
        }
        waitAnim = true;
        AudioManager.Instance.PlaySFX("UI/open_equipmentbox_expendablebox");
        box.Spine.Play(box.OpenAnimation, completed: _ => AnimationCompleteCallback(box, offer, opened));
    }

    void AnimationCompleteCallback(UIShopGachaBox box, BoxOffer offer, NetworkManager.ResultFunction opened)
    {
        // On the way out of the shop, the player would pay for rewards that no popup could show.
        if (Global.sceneManager.IsSceneChanging())
            return;
        Global.networkManager.RequestUseTicket(box.boxKind, offer.Count, (int)offer.Kind, opened)
            .OnFailure(() => EndOpening(box));
    }

    void EquipBoxOpenCallback(string result) => ShowRewards(m_equipBox);

    void EtcBoxOpenCallback(string result) => ShowRewards(m_etcBox);

    void ShowRewards(UIShopGachaBox box)
    {
        Global.popupManager.PopupReward();
        EndOpening(box);
    }

    void EndOpening(UIShopGachaBox box)
    {
        waitAnim = false;
        box.Close();
    }
}

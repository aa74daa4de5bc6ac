/*
 * Shows one piece and sends the requests to wear, take off, lock or sell it. Init settles on a
 * slot first, because both the comparison in the option list and the wear requests use
 * m_curEquipItemPart. AfterBuildUp redraws what growth can change, and switching ring slots
 * redraws just the options. Nothing is changed locally on a press: each request has a callback
 * that redraws or closes once the reply is in.
 */
namespace Drevmoor;

/// <summary>The frame's first tab: what a piece is and gives, and the buttons that wear, lock and sell it.</summary>
public sealed partial class UIPanelEquipmentInfo : UIPanelEquipmentBase
{
    [Find("EquipmentIcon")]
    readonly UIEquipmentIcon m_uiEquipmentIcon = null!;

    [Find("TextName")]
    readonly Text m_textName = null!;

    [Find("TextKind")]
    readonly Text m_textKind = null!;

    [Find("ButtonEquip/Text")]
    readonly Text m_textButtonEquip = null!;

    [Find("ButtonSell/Price/Text")]
    readonly Text m_textPrice = null!;

    [Find("ButtonLock")]
    readonly SceneObject m_buttonLock = null!;

    [Find("RingSwitch")]
    readonly SceneObject m_ringSwitchObject = null!;

    /// <summary>The slot that the piece is compared with and worn in.</summary>
    EquipItemPart m_curEquipItemPart;

    public override void Init(EquipItemData data, UnitData heroData, UIPanelEquipmentFrame uiParent)
    {
        base.Init(data, heroData, uiParent);
        bool isRing = Part is EquipItemPart.Ring1 or EquipItemPart.Ring2;
        // A worn ring already has its slot, so the choice is offered for unworn rings alone.
        m_ringSwitchObject.SetActive(isRing && !data.isEquiped);
        // Has to come before AfterBuildUp, whose option list compares with the piece in this slot.
        ChooseSlot(isRing ? RingSlot() : Part);
        m_textButtonEquip.Value = Localized.Get(data.isEquiped ? "312" : "313");
        RefreshLock();
        AfterBuildUp();
    }

    public void AfterBuildUp()
    {
        RefreshIcon();
        RefreshName();
        RefreshOptionList();
    }

    public string GetEquipmentUuid() => m_data.uuid;

    public void OnSwitchRingSlot(EquipItemPart part)
    {
        ChooseSlot(part);
        RefreshOptionList();
    }

    /// <summary>
    /// The lock mark and the icon are redrawn from the piece's data on the reply, so they show the
    /// old state until then.
    /// </summary>
    public void OnLock() => Server.RequestEquipLock(m_data.uuid, _ =>
    {
        RefreshLock();
        RefreshIcon();
        SceneTeamGlobal.OpenCanvas?.LockCallback();
    });

    public void OnEquip()
    {
        TeamSounds.Button();
        Server.RequestEquipWear(m_data.uuid, Team.GetCurHeroId(), m_curEquipItemPart, Team.EquipEquipmentCallback);
    }

    public void OnRelease()
    {
        TeamSounds.Button();
        // For a worn ring this is the slot that RingSlot found it in, as the switch is hidden and
        // can't have changed it.
        Server.RequestEquipTakeoff(m_data.uuid, Team.GetCurHeroId(), m_curEquipItemPart, Team.ReleaseEquipmentCallback);
    }

    public void OnSell()
    {
        // A locked or worn piece is refused before the question is asked, and the request goes out
        // just when the player agrees.
        if (m_data.isLocked)
        {
            Global.popupManager.Refuse("159", "160");
        }
        else if (m_data.isEquiped)
        {
            Global.popupManager.Refuse("161", "162");
        }
        else
        {
            TeamSounds.Button();
            Global.popupManager.Ask("163", "164", () => Server.RequestEquipSell(m_data.uuid, SellCallback));
        }
    }

    void OnEquipButton()
    {
        if (m_data.isEquiped)
            OnRelease();
        else
            OnEquip();
    }

    void SellCallback(string reply)
    {
        FrameExit();
        SceneTeamGlobal.OpenCanvas?.RefreshResource();
        SceneTeamGlobal.OpenCanvas?.RefreshPanelEquipment();
    }

    /// <summary>The slot that a ring is worn in, or else the first free one.</summary>
    EquipItemPart RingSlot()
    {
        EquipItemPart[] slots = [EquipItemPart.Ring1, EquipItemPart.Ring2];
        // An unworn ring looks for null, which is what GetValueOrDefault gives for an empty slot.
        // One search thus finds either the ring itself or a free place.
        string? sought = m_data.isEquiped ? m_data.uuid : null;
        int found = Array.FindIndex(slots, slot => m_heroData.dicEquipment.GetValueOrDefault(slot) == sought);
        if (found < 0 && m_data.isEquiped)
            Log.Error("error equiped status ring");
        // With Ring1 taken and Ring2 free an unworn ring gets index 1, so Ring2. With both taken
        // the search gives -1, which is raised to 0, and Ring1 is compared and replaced unless the
        // player switches.
        return slots[Math.Max(found, 0)];
    }

    void ChooseSlot(EquipItemPart part)
    {
        m_curEquipItemPart = part;
        foreach (var (idx, button) in m_ringSwitchObject.Children.Index())
        {
            // Relies on Ring2 following Ring1 in the enum. For other parts neither button is
            // chosen, and the switch is hidden then.
            bool isChosen = part == EquipItemPart.Ring1 + idx;
            button.ShowChosen(isChosen);
            button.Require<Button>().Interactable = !isChosen;
        }
    }

    void RefreshIcon() => m_uiEquipmentIcon.Init(m_data);

    void RefreshName()
    {
        // An owner of 0 means that any hero can wear the piece, so no restriction is added to its
        // kind.
        int owner = m_data.equipItemTable.own_character;
        string restriction = owner == 0 ? "" : Localized.Format("314", Util.GetHeroName(owner));
        string kind = $"{Util.GetItemTextGrade(m_data.grade)} {Util.GetItemTextPart(Part)}";
        m_textKind.Value = Dye.InGrade(m_data.grade, kind + restriction);
        m_textName.Value = m_data.GetDyedNameString();
        m_textPrice.Value = UtilString.GetStringResourcesCount(m_data.GetPrice());
    }

    void RefreshLock() => m_buttonLock.ShowOn(m_data.isLocked);
}

/*
 * Maps each tutorial step's id to the control that the overlay copies, and does in the copy's
 * place what the real control would do. Init calls SetUp, which either offers a clickable copy,
 * exhibits one beside Next, or shows Next alone. Most handlers call Finish, which reports the id
 * to the script and pops the overlay, before they open the next screen. Opening a box and choosing
 * equipment take further steps under the same id. When a control is missing, Next runs its
 * handler, so handlers must not rely on a copy being there.
 */
namespace Drevmoor;

// Which control each overlay shows, and what a click on its copy does.
public sealed partial class UIPopupTutorial
{
    const string CLICK = "UI/common_button_normal";
    const string IMPACT = "UI/common_button_impact";
    const string BACK = "UI/common_back";
    const string EQUIPMENT = "UI/team_openpopup_equipment";
    const int EQUIP_BOX = 1;
    const int ETC_BOX = 2;

    /// <summary>The kind of the first hero, whose weapon the tutorial's box holds.</summary>
    const int ZUN = 1;

    /// <summary>
    /// Set by OfferBestEquipment and read by the two handlers after it, which are only offered once
    /// an item was found.
    /// </summary>
    EquipItemData? equipTarget;

    static UICanvasSceneTeam Team => SceneTeamGlobal.uiCanvas;

    /// <summary>
    /// Runs again when a box request fails, so it must be repeatable for the same id. An id without
    /// a case gets Next alone, which finishes the step.
    /// </summary>
    void SetUp()
    {
        Action setUp = nowDialogId switch
        {
            2002 or 10007 => () => Offer(WORLDMAP_BUTTON_PATH, FROM_UPPER_LEFT, OnClickWorldMapButton, IMPACT),
            2004 => () => Offer(CHAPTER_BUTTON_PATH, FROM_UPPER_LEFT, OnClickKoreaButton, CLICK),
            2006 => () =>
                Offer($"{BATTLE_START_POPUP_PATH}/{BATTLE_START_BUTTON_PATH}", FROM_UPPER_LEFT, OnClickGameStart, IMPACT),
            7003 or 9003 => () => Offer(LOBBY_TEAM_PATH, FROM_UPPER_RIGHT, OnClickTeam, CLICK),
            7010 => () => Exhibit(TEAM_STEP1_PATH, FROM_UPPER_LEFT),
            7012 => () => Exhibit(TEAM_STEP2_PATH, FROM_UPPER_LEFT),
            7014 => () => Exhibit(TEAM_STEP3_PATH, FROM_LOWER_LEFT),
            7017 or 9013 => () => Offer(TEAM_END_PATH, FROM_LOWER_RIGHT, OnClickGoToLobby, BACK),
            8002 => () => Offer(LOBBY_SHOP_PATH, FROM_UPPER_RIGHT, OnClickShop, IMPACT),
            8004 => () => Offer(EQUIP_OPEN_PATH, FROM_UPPER_LEFT, OnClickOpenEquipBox, IMPACT),
            8006 => () => Offer(ETC_OPEN_PATH, FROM_UPPER_LEFT, OnClickOpenEtcBox, IMPACT),
            8010 => () => Offer(SHOP_END_PATH, FROM_LOWER_RIGHT, OnClickGoToLobby),
            9005 => () => Offer(EQUIP_STEP1_PATH, FROM_LOWER_LEFT, OnClickEquipTab),
            9007 => OfferBestEquipment,
            9009 => () => Offer(EQUIP_STEP3_PATH, FROM_UPPER_LEFT, OnClickEquipedSlot, EQUIPMENT),
            9011 => () => Exhibit(EQUIP_STEP3_SUB_PATH, FROM_UPPER_LEFT),
            10009 => () => Offer(REWIND_CONSOLE_PATH, FROM_UPPER_RIGHT, OnClickRewindConsole, IMPACT),
            10013 => () => Offer(REWIND_END_PATH, FROM_LOWER_RIGHT, OnClickGoToLobby, BACK),
            10016 => () => Exhibit(QUEST_BUTTON_PATH, FROM_UPPER_LEFT),
            _ => ShowNext,
        };
        setUp();
    }

    void OnClickWorldMapButton() => LeaveFor(SceneType.WorldMap);

    void OnClickTeam() => LeaveFor(SceneType.Team);

    void OnClickGoToLobby() => LeaveFor(SceneType.Lobby);

    void OnClickShop()
    {
        AudioManager.Instance.PlaySFX(BACK);
        LeaveFor(SceneType.Shop);
    }

    /// <summary>
    /// Finish comes first, so that whatever its callback does with the dialog is done before
    /// CloseDialog and the change of scene.
    /// </summary>
    void LeaveFor(SceneType scene)
    {
        Finish();
        Global.popupManager.CloseDialog();
        Global.sceneManager.ChangeScene(scene);
    }

    void OnClickKoreaButton()
    {
        Finish();
        Global.popupManager.PopupAreaSelect((int)Chapter.SouthKorea);
    }

    void OnClickGameStart()
    {
        Finish();
        Global.tutorialManager.StartFirstFight();
    }

    void OnClickRewindConsole()
    {
        Finish();
        Global.popupManager.PopupAreaRewind();
    }

    void OnClickOpenEquipBox() => OpenBox(EQUIP_BOX_PATH, "box_weapon_open", EQUIP_BOX);

    void OnClickOpenEtcBox() => OpenBox(ETC_BOX_PATH, "box_normal_open", ETC_BOX);

    /// <summary>
    /// Copying the box also removes the copied buy button, so it can't be clicked again during the
    /// animation. The ticket is requested when the animation completes, or at once if the box, its
    /// data or the animation is missing.
    /// </summary>
    void OpenBox(string path, string animation, int kind)
    {
        var box = CopyOf(path, FROM_UPPER_LEFT)?.GetInChildren<Skeleton>();
        selectSpine.SetActive(false);
        nextButton.SetActive(false);
        if (box?.Data?.Find(animation) is null)
            UseTicket(kind);
        else
            box.Play(animation, completed: _ => UseTicket(kind));
    }

    // A box that the server refuses can be tried again, or left shut.
    void UseTicket(int kind) => Global.networkManager.RequestTutorialUseTicket(kind, BoxOpenCallback).OnFailure(() =>
    {
        // Puts the buy button's copy back in place of the opened box.
        SetUp();
        // If the button was not found, SetUp has just stored its click for Next. Clearing it makes
        // Next finish the step instead of sending the request again.
        m_missingClick = null;
        ShowNext();
    });

    // The script goes on when the reward popup closes.
    void BoxOpenCallback(string reply)
    {
        // Pop and not Finish: the callback with the id is not made here.
        Pop();
        Global.popupManager.PopupReward();
    }

    void OnClickEquipTab()
    {
        Finish();
        Team.OnClickTutorialEquipTab();
    }

    void OfferBestEquipment()
    {
        // The highest grade comes first. The copy shows the panel's first cell while the click
        // opens this item, so the two match only if the panel lists the same item first.
        equipTarget = ItemDataManager.instance.GetEquipItems(EquipItemSortType.Grade, ZUN, isDescending: true).FirstOrDefault();
        if (equipTarget is null)
            ShowNext();
        else
            Offer(EQUIP_STEP2_PATH, FROM_UPPER_LEFT, OnClickEquipSlot, EQUIPMENT);
    }

    /// <summary>
    /// Does not finish the step: the frame is created first because the Equip button offered at the
    /// end lies inside it. The item's mark is cleared both in the data and on the panel's own cell.
    /// </summary>
    void OnClickEquipSlot()
    {
        Team.CreatePanelEquipItemFrame(equipTarget);
        NotiDataManager.instance.nuEquip.Remove(equipTarget!.uuid);
        Scenes.Find(EQUIP_STEP2_NOTI_PATH)?.SetActive(false);
        Offer(EQUIP_STEP2_SUB_PATH, FROM_UPPER_LEFT, OnClickEquipEquip);
    }

    /// <summary>
    /// The reply goes to the team canvas, so the overlay can close before it arrives.
    /// </summary>
    void OnClickEquipEquip()
    {
        Finish();
        Global.networkManager.RequestEquipWear(
            equipTarget!.uuid, Team.GetCurHeroId(), EquipItemPart.Weapon, Team.EquipEquipmentCallback);
    }

    void OnClickEquipedSlot()
    {
        Finish();
        Team.ForcedTutorialEquipClick();
    }
}

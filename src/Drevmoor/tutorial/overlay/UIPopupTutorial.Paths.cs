/*
 * Holds the slash-separated object paths that SetUp and the handlers pass on to Scenes.Find.
 * Nothing checks them when the game is built: a path that no longer fits shows up as a logged
 * warning, and the overlay offers Next instead of the copy.
 */
namespace Drevmoor;

// The controls that the overlay finds. The screens must keep them under these paths.
public sealed partial class UIPopupTutorial
{
    const string WORLDMAP_BUTTON_PATH = "SceneLobby/UICanvas/RBottom/WorldMap/Button";
    const string QUEST_BUTTON_PATH = "SceneLobby/UICanvas/RMiddle/Quest/Button";
    const string LOBBY_TEAM_PATH = "SceneLobby/UICanvas/LBottom/Team";
    const string LOBBY_SHOP_PATH = "SceneLobby/UICanvas/LBottom/Shop/Button";

    const string CHAPTER_BUTTON_PATH = "SceneWorldMap/UICanvas/Middle/ChapterIcons/1/Button";
    const string REWIND_CONSOLE_PATH = "SceneWorldMap/UICanvas/LBottom/RewindButton";
    const string REWIND_END_PATH = "SceneWorldMap/UICanvas/LTop/Back/Button";
    /// <summary>
    /// Kept apart from the button's path; SetUp joins the two with a slash.
    /// </summary>
    const string BATTLE_START_POPUP_PATH = "UICanvasPopup(Clone)/UIPopupAreaSelect(Clone)";
    const string BATTLE_START_BUTTON_PATH = "Start/Button";

    /// <summary>
    /// Each box has two paths below this page: BuyButton is offered first, then Box is copied to
    /// play the opening.
    /// </summary>
    const string GACHA_PAGE = "SceneShop/UICanvas/MainContent/4Gacha";
    const string EQUIP_OPEN_PATH = GACHA_PAGE + "/WeaponBox/SlotObject/BuyButton";
    const string EQUIP_BOX_PATH = GACHA_PAGE + "/WeaponBox/SlotObject/Box";
    const string ETC_OPEN_PATH = GACHA_PAGE + "/EtcBox/SlotObject/BuyButton";
    const string ETC_BOX_PATH = GACHA_PAGE + "/EtcBox/SlotObject/Box";
    const string SHOP_END_PATH = "SceneShop/UICanvas/LTop/Back/Button";

    const string MAIN_PANEL = "SceneTeam/UICanvas/RMid/MainPanel";
    /// <summary>
    /// Exists only once the frame has been created, which OnClickEquipSlot does before it offers
    /// the button inside.
    /// </summary>
    const string EQUIPMENT_FRAME = "SceneTeam/UICanvas/RMid/UIPanelEquipmentFrame(Clone)";
    const string TEAM_STEP1_PATH = "SceneTeam/UICanvas/LMid/HeroDeckSlots";
    const string TEAM_STEP2_PATH = MAIN_PANEL;
    const string TEAM_STEP3_PATH = MAIN_PANEL + "/ButtonSkill";
    const string TEAM_END_PATH = "SceneTeam/UICanvas/LTop/Back/Button";
    const string EQUIP_STEP1_PATH = MAIN_PANEL + "/ButtonEquipment";
    /// <summary>
    /// The first place in the list, where OnClickEquipSlot expects the item held in equipTarget.
    /// </summary>
    const string EQUIP_STEP2_PATH = MAIN_PANEL + "/PanelEquipment/ScrollView/Container/Cell_0/0";
    /// <summary>
    /// Built on the cell's path, so it moves along when that changes.
    /// </summary>
    const string EQUIP_STEP2_NOTI_PATH = EQUIP_STEP2_PATH + "/EquipmentIcon/BG/Nu";
    const string EQUIP_STEP2_SUB_PATH = EQUIPMENT_FRAME + "/UIPanelEquipmentInfo(Clone)/ButtonEquip";
    const string EQUIP_STEP3_PATH = "SceneTeam/UICanvas/Mid/HeroScreen/Equipments/Right/Weapon";
    const string EQUIP_STEP3_SUB_PATH = EQUIPMENT_FRAME + "/TabParent";
}

/*
 * Shows one reward through one of five child parts: an equipment icon, an item icon, or a plate
 * for a hero piece, gold or cash. Each SetData selects the part with ShowTarget and then fills it
 * where the kind needs more than a fixed picture. Drop table entries that are not items are turned
 * into a RewardInfo and go through that overload. The name and count labels are optional, so code
 * that uses them must allow for null.
 */
using RewardType = Drevmoor.RewardInfo.RewardType;

namespace Drevmoor;

/// <summary>
/// The slot that shows one reward or possible drop of any kind, with a name and a count if it has labels for them.
/// </summary>
public sealed class UIRewardListCell : UIListCell
{
    [Find("ItemIcon")] readonly UIItemIcon m_icon = null!;
    [Find("EquipmentIcon")] readonly UIEquipmentIcon m_equip = null!;
    [Find("Piece/Icon")] readonly Image m_piece = null!;
    [Find("Gold/Icon")] readonly Image m_gold = null!;
    [Find("Cash/Icon")] readonly Image m_cash = null!;

    [Templated]
    Text? m_name;

    [Templated]
    Text? m_count;

    /// <param name="nameWidth">When above 0, the reward's name stands under the slot in a box this wide and 56 high.</param>
    public static SceneObject Draft(string name, float size = IconLook.SIZE, bool hasCount = true, float nameWidth = 0)
    {
        var cell = new UIRewardListCell();
        var slot = Theme.Group(name,
            UIItemIcon.Draft(size: size).Hidden(),
            UIEquipmentIcon.Draft(size: size).Hidden(),
            IconLook.Plate(size).Named("Piece").Hidden(),
            IconLook.Plate(size).Named("Gold").Hidden(),
            IconLook.Plate(size).Named("Cash").Hidden()).Sized(size, size).Clickable().With(cell);
        // The labels are spawned after the slot exists because they need it as their parent. A
        // label that is not asked for leaves its field null.
        if (hasCount)
            cell.m_count = IconLook.Corner("Count", Anchor.BottomRight, size).Spawn(slot).Require<Text>();
        if (nameWidth > 0)
        {
            cell.m_name = Theme.Paragraph("Name", nameWidth, 56, Theme.SMALL).Aligned(Anchor.Top).PivotAt(Anchor.Top)
                .At(Anchor.Bottom, 0, -4).Spawn(slot).Require<Text>();
        }
        return slot;
    }

    /// <summary>Shows the part for one <see cref="RewardType"/> and hides the others.</summary>
    public void ShowTarget(int target)
    {
        // A number that matches none of the five types hides every part.
        var type = (RewardType)target;
        m_equip.Object.SetActive(type == RewardType.equip);
        m_icon.Object.SetActive(type == RewardType.item);
        // For pieces, gold and cash the field is the inner picture, so its parent plate is
        // switched to hide the background with it.
        m_piece.Object.Parent!.SetActive(type == RewardType.piece);
        m_gold.Object.Parent!.SetActive(type == RewardType.gold);
        m_cash.Object.Parent!.SetActive(type == RewardType.cash);
        m_gold.TryShow("Common", "icon_gold_orig");
        m_cash.TryShow("Common", "icon_ruby");
    }

    /// <summary>Shows a granted reward.</summary>
    public void SetData(int index, RewardInfo reward, bool itemCountOn)
    {
        idx = index;
        ShowTarget((int)reward.type);
        if (reward.type == RewardType.equip)
            ShowEquipment(reward);
        else if (reward.type == RewardType.item)
            ShowItem(reward);
        else if (reward.type == RewardType.piece)
            ShowPiece(reward.id);

        m_name?.Value = $"<color=#{Util.GetItemTextColorCode(reward.grade)}>{reward.GetName()}</color>";
        // Only items pass through CoinsIn; gold and cash are written with their own count.
        m_count?.Value =
            IconLook.CountText(reward.type == RewardType.item ? IconLook.CoinsIn(reward.id, reward.count) : reward.count);
        // Equipment and single rewards show no count, even when itemCountOn is true.
        m_count?.Object.SetActive(itemCountOn && reward.type != RewardType.equip && reward.count > 1);
    }

    /// <summary>Shows something that may drop. The slot keeps its index.</summary>
    public void SetData(int index, ItemDropInfo info, bool itemCountOn)
    {
        // A piece with an id above 0 shows that hero. Otherwise the hero comes from the owner:
        // owner 0 gives ACTOR_TABLE_HERO_ID + 1, and owner 2 gives ACTOR_TABLE_HERO_ID + 3.
        ShowTarget((int)info.type);
        if (info.type == RewardType.equip)
            m_equip.Init(info as EquipDropInfo);
        else if (info.type == RewardType.item)
            m_icon.Init(info);
        else if (info is PieceDropInfo piece)
            ShowPiece(piece.id > 0 ? piece.id : ConstantValue.ACTOR_TABLE_HERO_ID + piece.owner + 1);
        m_count?.Object.SetActive(itemCountOn);
    }

    /// <summary>Shows an entry of a drop table; only an item tells its amount.</summary>
    public void SetData(int index, ItemDropRate entry, bool itemCountOn)
    {
        if (entry.kind != ItemDropRateKind.ITEM)
        {
            SetData(index, new RewardInfo(entry), false);
            return;
        }
        ShowTarget((int)RewardType.item);
        // The item icon writes the amount range in its own label, so the slot's label is hidden to
        // avoid two counts.
        m_count?.Object.SetActive(false);
        // Set before Init, which reads the switch when it shows the range.
        m_icon.CountOn = itemCountOn;
        m_icon.Init(entry);
    }

    void ShowEquipment(RewardInfo reward)
    {
        // NO_GRADE is drawn as grade 0, and ShowLevel is called only for such a reward once its
        // piece is set.
        bool isGraded = reward.grade != RewardInfo.NO_GRADE;
        var piece = new EquipItemData { tableId = reward.id, grade = isGraded ? reward.grade : 0 };
        m_equip.Grade = piece.grade;
        m_equip.Init();
        // An id of 0 stands for no particular piece: the "Unknown" picture is shown with the grade
        // set above, and the piece is never initialised.
        if (reward.id == 0)
        {
            m_equip.RefreshEquipIcon("Unknown");
            return;
        }
        piece.Init();
        m_equip.Init(piece);
        if (!isGraded)
            m_equip.ShowLevel();
    }

    void ShowItem(RewardInfo reward)
    {
        // An id of 0 passes null, which hides the icon. The count is capped before the cast so
        // that it cannot wrap: 3,000,000,000 becomes 2,147,483,647.
        m_icon.Init(reward.id == 0 ? null : new ItemData(reward.id, (int)Math.Min(reward.count, int.MaxValue)));
        // Has to follow Init, which shows any count above 1 again. The slot's own label then
        // carries the count.
        if (m_count != null)
            m_icon.CountOn = false;
    }

    /// <summary>
    /// Falls back to the question mark when no sprite can be loaded for the hero.
    /// </summary>
    void ShowPiece(int heroId) => m_piece.Sprite =
        ResourceManager.instance.TryLoadPieceSprite(heroId, italic: false, out var sprite) ? sprite : Theme.Sprite("question");
}

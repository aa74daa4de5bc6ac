/*
 * Builds the object of a drop and dresses it for its reward. The template holds a coin, an icon
 * and a box side by side; Init stores the reward and calls Dress, which shows what fits and hides
 * the rest, since a pooled object still wears its last look. The bounce clip ends by calling
 * StopBounce, which leads on to the rest and the flight.
 */
using RewardType = Drevmoor.RewardInfo.RewardType;

namespace Drevmoor;

// How a drop looks.
public sealed partial class StageDropItem
{
    public const string BOX_SKELETON = "ef_dropbox";

    const float kIconPixelsPerUnit = 280;
    const float kIconScale = 0.6f;
    const float kItemShadow = 0.24f;
    const float kSmallShadow = 0.22f;

    /// <summary>
    /// Keys are time, height and easing: up to 0.65 at 0.18, down at 0.42, a small hop of 0.14, and
    /// still from 0.68. Only SpriteObject rises, so the shadow stays on the ground.
    /// </summary>
    static readonly Clip s_bounce = new Clip("DropItem", 0.7f)
        .Y("SpriteObject",
            (0, 0.3f), (0.18f, 0.65f, Ease.Out), (0.42f, 0, Ease.In), (0.54f, 0.14f, Ease.Out), (0.68f, 0, Ease.In))
        .Call<StageDropItem>(0.7f, drop => drop.StopBounce());

    /// <summary>What centres a piece's icon, by the way that it is cut.</summary>
    static readonly Vector2[] s_pieceOffsets = [Vector2.Zero, new(0.06f, 0), new(0.03f, 0.12f)];

    [Find] ClipPlayer m_ani = null!;
    [Find("SpriteObject/Gold")] WorldSprite m_goldRenderer = null!;
    [Find("SpriteObject/Sprite")] WorldSprite m_spriteRenderer = null!;
    [Find("Shadow")] WorldSprite m_shadowRenderer = null!;

    [Template(Pool.FOLDER + Pool.STAGE_DROP_ITEM)]
    static SceneObject Build() =>
        new SceneObject("",
            FieldMarks.Shadow(),
            new SceneObject("SpriteObject",
                FieldMarks.Mark("Gold", "coin").PivotAt(Anchor.Bottom).Scaled(0.19f),
                new SceneObject("Sprite").PivotAt(Anchor.Bottom).With(new WorldSprite { PixelsPerUnit = kIconPixelsPerUnit }),
                Spine("SpineObject", BOX_SKELETON)))
        .With(new ClipPlayer { Clips = [s_bounce] }, new StageDropItem());

    protected override void AnimationCompleteCallback(string animation)
    {
        // A looping phase is left alone. For a box, drop_ loops during the bounce, open_ plays
        // once, and its end brings idle_.
        if (!m_isLoopNowAni)
            PlayBox("idle_", isLoop: true);
    }

    void Dress()
    {
        m_goldRenderer.Object.SetActive(m_info.type == RewardType.gold);
        m_spineAnimation.Object.SetActive(m_info.type == RewardType.equip);
        bool isBulky = m_info.type is RewardType.item or RewardType.equip;
        m_shadowRenderer.Object.LocalScale = new Vector2(isBulky ? kItemShadow : kSmallShadow);
        // CoWait switches the shadow off for the flight, so a reused drop needs it back.
        m_shadowRenderer.Enabled = true;
        if (m_info.type == RewardType.equip)
            PlayBox("drop_", isLoop: true);

        var icon = m_spriteRenderer.Object;
        m_spriteRenderer.Sprite = FindIcon();
        icon.SetActive(m_spriteRenderer.Sprite is not null);
        icon.LocalScale = new Vector2(m_info.type == RewardType.cash ? 1 : kIconScale);
        // The direction indexes three offsets, so it must lie between 0 and 2.
        icon.LocalPosition = m_info.type == RewardType.piece ? s_pieceOffsets[Util.GetPuzzleDirection(m_info.id)] : Vector2.Zero;
    }

    /// <summary>
    /// A failed load makes its guard false and falls through to null, as gold and equip do, and
    /// Dress then hides the icon.
    /// </summary>
    Sprite? FindIcon() => m_info.type switch
    {
        RewardType.item when ResourceManager.instance.TryLoadItemSprite(m_info.id, out var item) => item,
        RewardType.piece when ResourceManager.instance.TryLoadPieceSprite(m_info.id, italic: true, out var piece) => piece,
        RewardType.cash when ResourceManager.instance.TryLoadSprite("Battle", "Icon_Ruby", out var ruby) => ruby,
        _ => null,
    };

    /// <summary>
    /// Grade 0 takes the A animations and other grades take B, so open_ at grade 2 plays open_B.
    /// </summary>
    void PlayBox(string phase, bool isLoop) => TryPlay(phase + (m_info.grade == 0 ? "A" : "B"), isLoop);

    /// <summary>
    /// SetPosition renews this order from the height on the field. Fly moves the object directly
    /// instead, so the flight order set by CoWait holds until the drop arrives.
    /// </summary>
    void SetSortingOrder(int order) => m_spineAnimation.SortOrder = m_goldRenderer.SortOrder = m_spriteRenderer.SortOrder = order;
}

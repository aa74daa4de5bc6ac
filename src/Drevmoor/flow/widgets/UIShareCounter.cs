/*
 * Shows player amounts as pills in a screen's top bar. Each subclass supplies its text through
 * Amount, its look through a static Draft and, where a click does something, an OnClick. The base
 * class connects the button and draws the text once on creation. Nothing here listens for changes,
 * so whoever changes an amount on an open screen must have Refresh called to show it.
 */
using ShopTab = Drevmoor.UICanvasSceneShop.ShopTab;

namespace Drevmoor;

/// <summary>One of the player's amounts in a screen's top bar, as it was at the last refresh.</summary>
public abstract class UIShareCounter : Component
{
    public const float WIDTH = 312;

    protected const string CLICK_SOUND = "UI/common_button_normal";

    [Find("Text")] readonly Text m_text = null!;
    [Find("Button")] readonly Button m_button = null!;

    /// <summary>
    /// Read again at each Refresh, so it should return the current value and not a stored one.
    /// </summary>
    protected abstract string Amount { get; }

    /// <summary>The counters of a screen, side by side in its top right corner.</summary>
    public static SceneObject Bar(string name, params IEnumerable<SceneObject> counters) =>
        Theme.Row(name, 32, counters).Docked(Anchor.TopRight, -32, -24);

    public void Refresh() => m_text.Value = Amount;

    /// <summary>
    /// Does nothing unless overridden, so a click on the mileage counter has no effect.
    /// </summary>
    public virtual void OnClick() { }

    /// <summary>
    /// Both variants name their clickable part "Button", so the Find path works for either: a round
    /// plus button, or a layer over the pill. With a plus, the label shrinks from 220 to 180 and
    /// moves from -28 to -68 to make room.
    /// </summary>
    protected static SceneObject Draft(string name, UIShareCounter counter, string icon, bool hasPlus) =>
        Theme.Pill(name, WIDTH, 64,
            Theme.Icon("Icon", icon, 76).At(Anchor.Left, 24, 0),
            Theme.Label("Text", hasPlus ? 180 : 220).FromRight().At(Anchor.Right, hasPlus ? -68 : -28, 0),
            hasPlus
                ? Theme.RoundButton("Button", "plus", Tone.Teal, 60).At(Anchor.Right, -30, 0)
                : Theme.Layer("Button").Clickable())
        .With(counter);

    protected static void GoToShop(ShopTab tab)
    {
        // Inside the shop a click is ignored altogether: no sound, and the recommended tab stays
        // as it was.
        if (Global.sceneManager.GetCurSceneType() == SceneType.Shop)
            return;
        AudioManager.Instance.PlaySFX(CLICK_SOUND);
        // Written before the scene change so that the tab is already set when the shop opens.
        PlayerDataManager.Instance.m_shopRecommendTab = (int)tab;
        Global.sceneManager.ChangeScene(SceneType.Shop);
    }

    protected override void OnCreate()
    {
        m_button.Clicked.Add(OnClick);
        Refresh();
    }
}

/// <summary>The rubies; it leads to where they are sold.</summary>
public sealed class UIShareCash : UIShareCounter
{
    protected override string Amount => UtilString.GetStringResourcesCount(PlayerDataManager.Instance.cash);

    public static SceneObject Draft(string name = "Cash") => Draft(name, new UIShareCash(), Theme.CASH, hasPlus: true);

    public override void OnClick() => GoToShop(ShopTab.Cash);
}

/// <summary>The gold; it leads to where gold is sold.</summary>
public sealed class UIShareGold : UIShareCounter
{
    /// <summary>
    /// TextOf writes 0 directly as "0" and leaves other amounts to the delimiter formatter.
    /// </summary>
    protected override string Amount => TextOf(PlayerDataManager.Instance.gold);

    /// <summary>An amount of gold as the counters write it.</summary>
    public static string TextOf(long gold) => gold == 0 ? "0" : UtilString.GetNumberWithDelimiterChar(gold, 2, 2, "ko");

    public static SceneObject Draft(string name = "Gold") => Draft(name, new UIShareGold(), Theme.GOLD, hasPlus: true);

    public override void OnClick() => GoToShop(ShopTab.Gold);
}

/// <summary>The shop's mileage.</summary>
public sealed class UIShareMileage : UIShareCounter
{
    protected override string Amount => UtilString.GetStringResourcesCount(PlayerDataManager.Instance.mileage);

    public static SceneObject Draft(string name = "Mileage") => Draft(name, new UIShareMileage(), Theme.MILEAGE, hasPlus: false);
}

/// <summary>The treasure shards.</summary>
public sealed class UIShareShard : UIShareCounter
{
    /// <summary>
    /// Shards are counted as an item in the inventory, unlike the other counters, which read fields
    /// of the player's profile.
    /// </summary>
    protected override string Amount =>
        UtilString.GetStringResourcesCount(ItemDataManager.instance.GetItemCount(ConstantValue.TREASURE_SHARD_ID));

    public static SceneObject Draft(string name = "Shard") => Draft(name, new UIShareShard(), Theme.SHARD, hasPlus: false);

    /// <summary>
    /// Answers with the click sound and the "not ready" popup, and stays in the current scene.
    /// </summary>
    public override void OnClick()
    {
        AudioManager.Instance.PlaySFX(CLICK_SOUND);
        Global.popupManager.PopupNotReady();
    }
}

/*
 * Runs the attempts to enhance one hero. Init binds the hero, the machine and the booster, then
 * draws the next step. OnEnhance checks material and cash and starts the machine, which sends the
 * request given to it in Init and reports the outcome to OnSettled. That redraws the panel if it
 * is still open and refreshes the team's views in either case. Once no further step exists, the
 * panel switches to its finished look.
 */
using System.Globalization;

namespace Drevmoor;

/// <summary>Raises a hero's enhancement by one, at a chance, for serum and cash.</summary>
public sealed partial class UIPanelHeroEnhance : SidePanel
{
    const string LEVEL_FORMAT = "<color=#8057C6>+{0}</color>";
    const string ATTACK_FORMAT = "<color=#00FF00>+{0}%</color>";
    const string HEALTH_FORMAT = "<color=#00FF00>{0}%</color>";

    [Find("Machine")]
    readonly EnhanceMachine m_machine = null!;

    [Find("Machine/Hero")]
    readonly Image m_heroPanel = null!;

    [Find("Material")]
    readonly MaterialSlot m_material = null!;

    [Find("Booster")]
    readonly MaterialSlot m_booster = null!;

    [Find("RateUI/Probability")]
    readonly Text m_probability = null!;

    [Find("Changes/Rows/Level/Before")]
    readonly Text m_beforeLevel = null!;

    [Find("Changes/Rows/Level/After")]
    readonly Text m_afterLevel = null!;

    [Find("Changes/Rows/Attack/Before")]
    readonly Text m_beforeAttack = null!;

    [Find("Changes/Rows/Attack/After")]
    readonly Text m_afterAttack = null!;

    [Find("Changes/Rows/Health/Before")]
    readonly Text m_beforeHealth = null!;

    [Find("Changes/Rows/Health/After")]
    readonly Text m_afterHealth = null!;

    [Find("Changes/Rows/Health")]
    readonly SceneObject m_healthObject = null!;

    [Find("ButtonEnhance")]
    readonly Button m_buttonEnhance = null!;

    [Find("ButtonEnhance/Text")]
    readonly Text m_textEnhanceButton = null!;

    [Find("ButtonEnhance/Price/Text")]
    readonly Text m_textButtonPrice = null!;

    /// <summary>
    /// Set by Init, which must run before anything that reads Next.
    /// </summary>
    UnitData target = null!;

    /// <summary>The row of the next attempt; null at the top.</summary>
    HeroEnhanceTable? Next =>
        target.enhance < ConstantValue.HERO_ENHANCE_MAX ? TableManager.instance.FindHeroEnhanceTable(target.enhance + 1) : null;

    public void Init(UnitData hero)
    {
        target = hero;
        m_heroPanel.ShowPanel(hero);
        // The request is a lambda, so the booster's state is read when the machine sends it, not
        // when the panel opens.
        m_machine.Init(reply => Global.networkManager.RequestHeroEnhance(target.tableId, m_booster.IsUsed, reply), OnSettled);
        // Each call adds a handler, so Init belongs once to each panel.
        m_booster.Toggled += OnBoosterToggled;
        RefreshStatus();
    }

    public void OnEnhance()
    {
        TeamSounds.Button();
        // Nothing happens at the top enhancement or during a running attempt, though the click
        // sound has already played.
        if (Next is not { } next || m_machine.IsBusy)
            return;
        // Material is checked before cash, so a player who lacks both sees only the popup about
        // the material.
        if (!m_material.IsEnough)
            Global.popupManager.Refuse("348", "349");
        else if (PlayerDataManager.Instance.cash < next.use_cash)
            Global.popupManager.Ask("350", "351", OnClickGoDiamond);
        else
            m_machine.Attempt();
    }

    /// <summary>
    /// Sent through Exit, so that this way out also plays the sound and abandons the machine.
    /// </summary>
    public override void OnExit() => Exit();

    public override void Exit()
    {
        TeamSounds.Close();
        base.Exit();
        m_machine.Abandon();
    }

    static void OnClickGoDiamond() => Global.sceneManager.ChangeScene(SceneType.Shop, "Cash");

    static void RefreshOutStatus()
    {
        Team.RefreshDeckAndHero();
        Team.RefreshPanelStatus();
        Team.RefreshResource();
    }

    /// <summary>Leaves one text in its row, in the middle.</summary>
    static void ShowAlone(Text label, string words)
    {
        // Hides the old value and the arrow, which have no meaning once there is no next step.
        foreach (var part in label.Object.Parent!.Children)
            part.SetActive(part == label.Object);
        label.Object.Reads(words).Aligned(Anchor.Center).Stretched();
    }

    // A redraw while the machine works would give the result away.
    void OnBoosterToggled()
    {
        if (!m_machine.IsBusy)
            RefreshStatus();
    }

    /// <summary>
    /// The outcome can arrive after the panel was closed. The redraw is then skipped, but the deck,
    /// status and resources are still refreshed, since the attempt concerns them too.
    /// </summary>
    void OnSettled(bool isSuccess)
    {
        if (isSuccess)
            Team.HeroEnhanceEffect();
        if (this.IsOpen())
            RefreshStatus();
        RefreshOutStatus();
    }

    void RefreshStatus()
    {
        var cur = TableManager.instance.FindHeroEnhanceTable(target.enhance);
        if (Next is not { } next)
        {
            // The finished look reads its values from the current row, so the table must have a
            // row for the top enhancement.
            SetMaxUI(cur!);
            return;
        }
        m_material.Show(ConstantValue.HERO_ENHANCE_MATERIAL_ID, next.scroll_count, "278");
        bool helps = Booster.Helps(next.success_rate);
        m_booster.Offer(ConstantValue.HERO_ENHANCE_BOOSTER_ID, ConstantValue.HERO_ENHANCE_BOOSTER_NEED, "279", helps);
        // The chance and its colour both follow m_booster.IsUsed, which is why toggling the
        // booster has to redraw the panel.
        float chance = Booster.Chance((int)next.success_rate, m_booster.IsUsed);
        string percent = string.Create(CultureInfo.InvariantCulture, $"{chance}%");
        m_probability.Value = Dye.In(Booster.ColorOf(m_booster.IsUsed), percent);
        m_textButtonPrice.Value = $"{next.use_cash}";

        m_beforeLevel.Value = $"+{target.enhance}";
        m_afterLevel.Value = string.Format(LEVEL_FORMAT, next.enhance);
        // Without a row for the current enhancement the old attack bonus counts as 0.
        m_beforeAttack.Value = Localized.Format("280", (int)(cur?.attack_advance ?? 0));
        m_afterAttack.Value = string.Format(CultureInfo.InvariantCulture, ATTACK_FORMAT, next.attack_advance);
        // A missing current row is passed on as null, not as 0, because ShowHealth hides the
        // health line for null.
        ShowHealth(cur?.health_advance, next.health_advance);
    }

    void ShowHealth(float? before, float after)
    {
        const float kSmallestGain = 0.1f;
        // The line appears once either value reaches 1: 0 to 2 is shown, 0.5 to 0.8 is not.
        m_healthObject.SetActive(before is not null && (before >= 1 || after >= 1));
        // Only a gain above 0.1 is coloured: 2 to 3 is green, 2 to 2.05 plain. A null before makes
        // the comparison false, and the line is hidden then anyway.
        m_afterHealth.Value = after - before > kSmallestGain
            ? string.Format(CultureInfo.InvariantCulture, HEALTH_FORMAT, after)
            : string.Create(CultureInfo.InvariantCulture, $"{after}%");
        // The old value is cut to a whole number, so 2.7 reads as 2, while the new one keeps its
        // fraction.
        m_beforeHealth.Value = Localized.Format("281", (int)(before ?? 0));
    }

    /// <summary>
    /// Nothing in this class turns the hidden parts on again, so the switch is final for this
    /// panel.
    /// </summary>
    void SetMaxUI(HeroEnhanceTable data)
    {
        foreach (string part in (string[])["Material", "Booster", "RateUI", "ButtonEnhance/Price"])
            Object.Child(part).SetActive(false);
        Object.Child("Complete").SetActive(true);
        m_buttonEnhance.Interactable = false;
        // With the price gone, the text moves to the middle of the button's face.
        m_textEnhanceButton.Object.At(0, Theme.BUTTON_LIFT).Reads(Localized.Get("285"));
        ShowAlone(m_afterLevel, string.Format(LEVEL_FORMAT, data.enhance));
        ShowAlone(m_afterAttack, Localized.Format("283", data.attack_advance));
        ShowAlone(m_afterHealth, Localized.Format("284", data.health_advance));
    }
}

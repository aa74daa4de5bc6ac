namespace Drevmoor;

/// <summary>Raises a hero's enhancement by one, at a chance, for serum and cash.</summary>
public sealed partial class UIPanelHeroEnhance : SidePanel
{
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

    [Find("Changes/Rows/Level")]
    readonly SceneObject m_levelObject = null!;

    [Find("Changes/Rows/Attack")]
    readonly SceneObject m_attackObject = null!;

    [Find("Changes/Rows/Health")]
    readonly SceneObject m_healthObject = null!;

    [Find("ButtonEnhance")]
    readonly Button m_buttonEnhance = null!;

    UnitData target = null!;

    /// <summary>The row of the next attempt; null at the top.</summary>
    HeroEnhanceTable? Next =>
        target.enhance < ConstantValue.HERO_ENHANCE_MAX ? TableManager.instance.FindHeroEnhanceTable(target.enhance + 1) : null;

    public void Init(UnitData hero)
    {
        target = hero;
        m_heroPanel.ShowPanel(hero);
        m_machine.Init(reply => Global.networkManager.RequestHeroEnhance(target.tableId, m_booster.IsUsed, reply), OnSettled);
        m_booster.Toggled += OnBoosterToggled;
        RefreshStatus();
    }

    public void OnEnhance()
    {
        TeamSounds.Button();
        if (Next is not { } next || m_machine.IsBusy)
            return;
        if (!m_material.IsEnough)
            Global.popupManager.Refuse("348", "349");
        else if (PlayerDataManager.Instance.cash < next.use_cash)
            Global.popupManager.Ask("350", "351", OnClickGoDiamond);
        else
            m_machine.Attempt();
    }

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

    /// <summary>Shows a value before and after, or with nothing before just the one, in the middle.</summary>
    static void ShowChange(SceneObject row, string? before, string after)
    {
        row.Child("Before").Reads(before ?? "");
        row.Child("Arrow").SetActive(before is not null);
        var label = row.Child("After").Reads(after);
        if (before is null)
            label.Aligned(Anchor.Center).Stretched();
    }

    // A redraw while the machine works would give the result away.
    void OnBoosterToggled()
    {
        if (!m_machine.IsBusy)
            RefreshStatus();
    }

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
            SetMaxUI(cur!);
            return;
        }
        m_material.Show(ConstantValue.HERO_ENHANCE_MATERIAL_ID, next.scroll_count, "278");
        bool helps = Booster.Helps(next.success_rate);
        m_booster.Offer(ConstantValue.HERO_ENHANCE_BOOSTER_ID, ConstantValue.HERO_ENHANCE_BOOSTER_NEED, "279", helps);
        float chance = Booster.Chance((int)next.success_rate, m_booster.IsUsed);
        m_probability.Value = Dye.In(Booster.ColorOf(m_booster.IsUsed), $"{chance}%");
        m_buttonEnhance.Object.Child("Price").Reads($"{next.use_cash}");

        ShowChange(m_levelObject, $"+{target.enhance}", Dye.In(Dye.ENHANCE, $"+{next.enhance}"));
        string attack = Localized.Format("280", (int)(cur?.attack_advance ?? 0));
        ShowChange(m_attackObject, attack, Dye.In(Dye.GAIN, $"+{next.attack_advance}%"));
        ShowHealth(cur?.health_advance, next.health_advance);
    }

    void ShowHealth(float? before, float after)
    {
        const float kSmallestGain = 0.1f;
        m_healthObject.SetActive(before is not null && (before >= 1 || after >= 1));
        string promise = after - before > kSmallestGain ? Dye.In(Dye.GAIN, $"{after}%") : $"{after}%";
        ShowChange(m_healthObject, Localized.Format("281", (int)(before ?? 0)), promise);
    }

    void SetMaxUI(HeroEnhanceTable data)
    {
        foreach (string part in (string[])["Material", "Booster", "RateUI", "ButtonEnhance/Price"])
            Object.Child(part).SetActive(false);
        Object.Child("Complete").SetActive(true);
        m_buttonEnhance.Interactable = false;
        m_buttonEnhance.Object.Child("Text").At(0, Theme.BUTTON_LIFT).Reads(Localized.Get("285"));
        ShowChange(m_levelObject, null, Dye.In(Dye.ENHANCE, $"+{data.enhance}"));
        ShowChange(m_attackObject, null, Localized.Format("283", data.attack_advance));
        ShowChange(m_healthObject, null, Localized.Format("284", data.health_advance));
    }
}

namespace Drevmoor;

// The row of hero buttons, and the leader's bonus.
public sealed partial class UICanvasSceneBattle
{
    const float actorButtonPosX = 0;
    const float actorButtonPosY = -410;
    const float actorButtonIntervalX = 220;
    const float actorButtonScale = 1;

    readonly List<UIBattleActorButton> m_buttons = [];

    [Find("Bottom/ActorButtonLine")] readonly SceneObject m_actorButtonLine = null!;
    [Find("Bottom/ActorButtonLine/ActorButton")] readonly SceneObject m_actorButtonBase = null!;
    [Find("Top/LeaderBuff/Portrait")] readonly Image m_leaderBuffPotrait = null!;
    [Find("Top/LeaderBalloon")] readonly SceneObject m_leaderBuffBallon = null!;
    [Find("Top/LeaderBalloon/Text")] readonly Text m_textLeaderBuff = null!;

    public static Vector2 GetActorButtonPos(int idx, int maxCount) =>
        new(actorButtonPosX + (idx - (maxCount - 1) * 0.5f) * actorButtonIntervalX, actorButtonPosY);

    /// <summary>
    /// Gives a hero the button of its kind, which is made when the first of that kind comes. None when the row has no
    /// button to copy, or the object of that name is no hero button.
    /// </summary>
    public UIBattleActorButton? InitSkillButton(Actor actor, int actorHeroKind)
    {
        if (m_actorButtonBase is null)
        {
            Log.Warning("not found actor button base");
            return null;
        }
        string name = $"ActorButton_{actorHeroKind}";
        UIBattleActorButton? button;
        if (m_actorButtonLine.FindChild(name) is { } existing)
            button = existing.Get<UIBattleActorButton>();
        else
        {
            var copy = m_actorButtonBase.Copy(m_actorButtonLine).Named(name);
            copy.Scaled(actorButtonScale).SetActive(true);
            if ((button = copy.Get<UIBattleActorButton>()) is not null)
                m_buttons.Add(button);
        }
        button?.Init(actor, actorHeroKind);
        return button;
    }

    /// <summary>Lines the buttons up, and puts the deck's leader in charge.</summary>
    public void InitActorButton()
    {
        int? leaderIdx = DeckDataManager.instance.GetDeckData(DeckType.Single)?.leaderUnitIdx;
        foreach (var (i, button) in m_buttons.Index())
        {
            button.SetPosition(GetActorButtonPos(i, m_buttons.Count));
            if (button.GetActor() is not { } actor || UnitDataManager.instance.FindUnitData(actor.GetUuid()) is not { } unit)
                continue;
            button.SetLeader(unit.idx == leaderIdx);
            if (unit.idx != leaderIdx)
                continue;
            Battle.SetLeaderActor(actor);
            if (ActorManager.instance.GetBattleHeroPotrait(actor.GetActorKind(), out var portrait))
                m_leaderBuffPotrait.Sprite = portrait;
        }
    }

    /// <summary>Has the camera follow the first hero of the row who still stands.</summary>
    public void FindNewFocusActor()
    {
        if (m_buttons.Find(button => button.GetActor() != null)?.GetActor() is { } actor)
            SceneBattleGlobal.camera.SetFocusActor(actor);
    }

    public void OnLeaderBuffButton() => m_leaderBuffBallon.SetActive(!m_leaderBuffBallon.ActiveSelf);

    public void SetLeaderBuffText(string text) => m_textLeaderBuff.Value = text;
}

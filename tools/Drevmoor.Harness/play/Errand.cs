namespace Drevmoor.Harness;

/// <summary>A control that an errand needs is not there to click. The player gives the errand up.</summary>
sealed class OutOfReachException(string control) : Exception($"{control} was out of reach");

/// <summary>One thing that a player sets out from the lobby to do, all by clicks.</summary>
abstract class Errand(GameDriver game)
{
    const float kReach = 30;
    const float kBeat = 0.3f;

    /// <summary>Whether there is anything to go for.</summary>
    public virtual bool IsDue => true;

    protected GameDriver Game => game;

    protected PlayerDataManager Player => game.Player;

    protected static ItemDataManager Items => ItemDataManager.instance;

    protected static List<int> Deck => DeckDataManager.instance.GetDeckData(DeckType.Single)!.listUnitIdx;

    public abstract void Run();

    /// <summary>Clicks a control as soon as it can be reached, closing the messages and rewards that lie over it.</summary>
    protected void Tap(string path) => Tap(() => game.IsShown(path) ? game.Find(path) : null, path);

    /// <inheritdoc cref="Tap(string)"/>
    protected void Tap(Func<SceneObject?> find, string what)
    {
        for (double start = Clock.Time; Clock.Time - start < kReach; ClearTheWay())
        {
            if (Global.sceneManager.IsSceneChanging() || find() is not { } control || !game.CanClick(control))
                continue;
            game.Click(control);
            game.Wait(kBeat);
            game.WaitForReplies();
            return;
        }
        throw new OutOfReachException(what);
    }

    /// <summary>Clicks a control if it is shown and not locked, and waits for the request that it may send.</summary>
    /// <param name="show">The seconds that its animation takes.</param>
    /// <returns>Whether anything was asked of the server: false also after a refusal.</returns>
    protected bool Try(string path, float show = 0)
    {
        if (!game.IsShown(path) || game.Find(path).Get<Button>() is { Interactable: false })
            return false;
        int sent = game.Network.Sent.Count;
        Tap(path);
        if (game.MessageTitle is null)
            game.Wait(show);
        game.WaitForReplies();
        return game.Network.Sent.Count > sent;
    }

    /// <summary>Does <see cref="Try"/> again and again, but at most so many times.</summary>
    protected void Repeat(string path, int most, float show = 0)
    {
        while (most-- > 0 && Try(path, show))
            CloseNews();
        CloseNews();
    }

    /// <summary>Goes from the lobby to a scene.</summary>
    protected void Visit(string button, SceneType scene)
    {
        Tap(button);
        if (game.Scene != scene && !Global.sceneManager.IsSceneChanging())
            throw new OutOfReachException($"Scene{scene}");
        game.WaitForScene(scene);
    }

    /// <summary>Picks a hero in the team screen's roster.</summary>
    protected void Select(int heroIdx) =>
        Tap(() => Scenes.FindAll<UIHeroUnitListCellView>().Find(cell => cell.Hero?.idx == heroIdx)?.Object, $"Hero {heroIdx}");

    /// <summary>Closes the messages, questions and rewards that are open.</summary>
    protected void CloseNews()
    {
        for (double start = Clock.Time; HasNews() && Clock.Time - start < kReach;)
            ClearTheWay();
    }

    static bool HasNews() =>
        Global.popupManager.TopPopup
            is UIPopupConfirm or UIPopupYesNo or UIPopupReward or UIPopupTreasure or UIPopupUpgradeComplete;

    void ClearTheWay()
    {
        if (!game.FollowStory(StoryPace.Skip) && HasNews())
            game.Press(Key.Escape);
    }
}

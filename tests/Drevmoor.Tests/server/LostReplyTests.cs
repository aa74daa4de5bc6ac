using System.Text.Json.Nodes;

namespace Drevmoor.Tests;

/// <summary>
/// The game and its server over real sockets, where the connection breaks after the server has done a request and answered:
/// the game sends it again, and it must be done once, with the screen showing what the server holds.
/// </summary>
public sealed class LostReplyTests : IDisposable
{
    const string BOX = "WeaponBox/SlotObject/BuyButton";

    // "골드 한 줌", a handful of gold for 50 rubies.
    const int GOLD_FOR_RUBIES = 701;
    const int GOLD_PRICE = 50;
    const int BOX_PRICE = 150;

    readonly SocketLine m_line;
    readonly GameDriver m_game;

    public LostReplyTests()
    {
        SocketLine? line = null;
        m_game = new GameDriver(transport: server => (line = new SocketLine(server)).CreateHandler());
        m_line = line!;
        m_game.SignIn();
        m_game.Send(server => server.RequestEditCash(10_000));
    }

    public void Dispose()
    {
        m_line.Dispose();
        m_game.Dispose();
    }

    /// <param name="breaks">How many tries lose their reply: the game sends a request again once unseen, and an essential one
    /// again after the popup that tells of the failure.</param>
    [Theory]
    [InlineData("purchase", 1)]
    [InlineData("free box", 1)]
    [InlineData("paid box", 1)]
    [InlineData("stage end", 2)]
    [InlineData("claim", 1)]
    public void A_request_whose_reply_is_lost_after_the_server_answered_is_done_once(string what, int breaks)
    {
        (string type, Action act) = what switch
        {
            "purchase" => ("PURCHASE_SHOP", Purchase),
            "free box" or "paid box" => ("USE_TICKET", OpenBox(isFree: what == "free box")),
            "stage end" => ("CLEAR_STAGE", StageEnd()),
            _ => ("RECEIVE_MAIL", Claim),
        };
        var before = Held();
        int sent = m_game.Network.Count(type);
        m_game.Log.Allow($"{type} failed");
        m_line.BreakAfterReply(type, breaks);
        act();
        m_game.WaitForReplies();
        var after = Held();

        Assert.Equal((breaks, breaks + 1), (m_line.Broken, m_game.Network.Count(type) - sent));
        long spent = (long)before["cash"]! - (long)after["cash"]!;
        int gained = after["equip_array"]!.AsArray().Count - before["equip_array"]!.AsArray().Count;
        int mail = before["mail_array"]!.AsArray().Count - after["mail_array"]!.AsArray().Count;
        int stage = after["stage_array"]!.AsArray()[0]!.GetValue<int>() - before["stage_array"]!.AsArray()[0]!.GetValue<int>();
        var expected = what switch
        {
            "purchase" => (GOLD_PRICE, 0, 0, 0),
            "free box" => (0, 1, 0, 0),
            "paid box" => (BOX_PRICE, 1, 0, 0),
            "stage end" => (0L, 0, 0, 1),
            _ => (0, 0, 1, 0),
        };
        Assert.Equal(expected, (spent, gained, mail, stage));
        Assert.Null(m_game.MessageText);
        Assert.Empty(m_game.DifferencesFromLogin());
    }

    void Purchase()
    {
        m_game.Send(server => server.RequestPurchaseShop(GOLD_FOR_RUBIES));
        m_game.Confirm();
    }

    void Claim() => m_game.Send(server => server.RequestReceiveMail(m_game.Player.m_mailInventory[0].uuid));

    /// <summary>Opens the equipment box in the shop, the free opening first, and closes the popup of what it gave.</summary>
    Action OpenBox(bool isFree)
    {
        m_game.GoTo(SceneType.Shop);
        m_game.Click("Tabs/Gacha");
        if (!isFree)
            Collect();
        return Collect;

        void Collect()
        {
            m_game.Click(BOX);
            m_game.Click("OkButton");
        }
    }

    Action StageEnd()
    {
        m_game.Send(server => server.RequestStartStage(0));
        return () =>
        {
            var request = Global.networkManager.RequestClearStage(isRepeat: false, isClear: true, dropGold: 0);
            m_game.WaitUntil(() => m_game.MessageText is not null || request.IsDone);
            if (!request.IsDone)
                m_game.Confirm();
            m_game.WaitUntil(() => request.IsDone);
        };
    }

    /// <summary>The player as the server holds them.</summary>
    JsonNode Held() => JsonNode.Parse(m_game.Server.Answer(new Dictionary<string, string>
    {
        ["request_type"] = "LOG_IN",
        ["version"] = "1.0.0",
        ["uuid"] = m_game.Player.uuid,
    }))!["player"]!;
}

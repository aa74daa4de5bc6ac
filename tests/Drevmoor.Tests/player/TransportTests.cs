/*
 * Checks what NetworkManager does with good, refused, unreadable, late and lost replies. Who is
 * told, and in what order, is collected in m_calls: the caller's callback or failure handler, and
 * the listener for results. An ordinary request fails with a popup, while an essential one is sent
 * again when its popup closes. Once such a repeat gets through, the account is read anew before
 * the caller is told, so that whatever the lost reply granted is there.
 */
namespace Drevmoor.Tests;

public sealed class TransportTests : IDisposable
{
    const string NETWORK_ERROR = "Please check connection of network";

    readonly GameDriver m_game = GameDriver.SignedIn();
    readonly List<string> m_calls = [];

    /// <summary>
    /// The listener hears of results for any request, so m_calls shows whether it came before or
    /// after the caller.
    /// </summary>
    public TransportTests() => Server.AddResultListener(_ => m_calls.Add("listener"));

    static NetworkManager Server => Global.networkManager;

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// A code of 0 may also arrive as text. A refusal with a readable code still reaches the
    /// listener, after the caller; a reply that cannot be used reaches the failure handler alone.
    /// Codes -100 and -102 show no popup, even when a message came along. The last four cases count
    /// as server errors: markup in the message, a missing field, a list in place of an object, and
    /// an empty body.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"0","mail_array":[]}""", null, null, "callback listener")]
    [InlineData("""{"code":-555,"msg":"no"}""", "no", "no", "failure listener")]
    [InlineData("""{"code":-100,"msg":"who"}""", null, null, "failure listener")]
    [InlineData("""{"code":-102}""", null, null, "failure listener")]
    [InlineData("""{"code":0,"msg":"a<br />b","mail_array":[]}""", "server error", null, "failure")]
    [InlineData("""{"code":0}""", "server error", "mail_array", "failure")]
    [InlineData("[]", "server error", "unreadable", "failure")]
    [InlineData("", "server error", "unreadable", "failure")]
    public void A_reply_decides_who_is_told(string reply, string? popup, string? logged, string calls)
    {
        m_game.Network.Answer("LIST_MAIL", reply);
        ListMail();
        // The panel must be up while the reply is awaited and gone afterwards, whatever the
        // outcome.
        Assert.True(Global.instance.IsLoadingPanelOn);
        m_game.WaitForReplies();

        Assert.Equal((popup, calls), (m_game.MessageText, string.Join(' ', m_calls)));
        Assert.False(Global.instance.IsLoadingPanelOn);
        if (logged is not null)
            m_game.Log.Expect(logged);
    }

    [Fact]
    public void An_old_client_is_sent_to_the_store()
    {
        m_game.Network.Answer("LIST_MAIL", """{"code":-101,"msg":"too old"}""");
        ListMail();
        m_game.Confirm();

        Assert.Equal([GameDriver.STORE_PAGE], m_game.Host.OpenedUrls);
        m_game.Log.Expect("too old");
    }

    [Fact]
    public void A_request_that_hangs_ends_as_a_network_failure_and_is_not_repeated()
    {
        // The reply comes five past the limit, so the client gives up first.
        m_game.Network.Delay("LIST_MAIL", NetworkManager.kTimeout + 5);
        ListMail();
        m_game.WaitForReplies();
        Assert.Equal(NETWORK_ERROR, m_game.MessageText);
        m_game.Confirm();
        // Leaves time for a late reply or a repeat to show up in the calls or the sent requests.
        m_game.Wait(10);

        Assert.Equal(["failure"], m_calls);
        Assert.Single(m_game.Network.Sent);
        m_game.Log.Expect("timed out");
    }

    /// <summary>
    /// One closed connection is made good by a silent second try. If that is closed too, the
    /// failure is reported, and the count stays at 2 because there is no third try.
    /// </summary>
    [Theory]
    [InlineData(1, null, "callback listener")]
    [InlineData(2, NETWORK_ERROR, "failure")]
    public void A_request_whose_connection_is_closed_before_any_reply_is_sent_again_once_unseen(
        int closings, string? popup, string calls)
    {
        for (var i = 0; i < closings; i++)
            m_game.Network.CloseUnanswered("LIST_MAIL");
        ListMail();
        m_game.WaitForReplies();

        Assert.Equal((popup, calls, 2), (m_game.MessageText, string.Join(' ', m_calls), m_game.Network.Count("LIST_MAIL")));
        if (popup is not null)
            m_game.Log.Expect("failed");
    }

    [Fact]
    public void An_essential_request_is_sent_again_however_its_popup_closes()
    {
        // Four tries are spoilt in different ways: no connection, a garbled reply, a reply without
        // its fields, and bare markup. The fifth is left to the test server and succeeds.
        m_game.Log.Allow("START_STAGE");
        m_game.Network.Fail("START_STAGE");
        m_game.Network.Garble("START_STAGE");
        m_game.Network.Answer("START_STAGE", """{"code":0}""");
        m_game.Network.Answer("START_STAGE", "<br />");
        Server.RequestStartStage(0, _ => m_calls.Add("callback"));

        Action[] closings =
            [m_game.Confirm, () => m_game.Press(Key.Escape), () => m_game.ClickAt(Vector2.One), Global.popupManager.PopupOption];
        // Before popup number n closes, n + 1 requests have gone out, counting from 0. Only the
        // first try fails in the network; the others are server errors.
        foreach (var (sent, close) in closings.Index())
        {
            m_game.Wait(1);
            Assert.Equal((sent + 1, sent == 0 ? NETWORK_ERROR : "server error"), (m_game.Network.Sent.Count, m_game.MessageText));
            close();
        }
        m_game.Wait(1);
        // The failed tries told nobody; caller and listener hear only of the last.
        Assert.Equal(["callback", "listener"], m_calls);
    }

    [Fact]
    public void A_request_keeps_its_id_through_every_try_and_the_next_has_its_own()
    {
        m_game.Log.Allow("START_STAGE");
        // Try one is closed and repeated silently, try two fails with a popup, and confirming it
        // sends try three. The separate request after that is the fourth one sent.
        m_game.Network.CloseUnanswered("START_STAGE");
        m_game.Network.Fail("START_STAGE");
        var request = Server.RequestStartStage(0);
        m_game.Wait(1);
        m_game.Confirm();
        m_game.WaitUntil(() => request.IsDone);
        m_game.Send(server => server.RequestStartStage(0));

        var ids = m_game.Network.Sent.Select(sent => sent["request_id"]).ToList();
        Assert.Equal(4, ids.Count);
        Assert.Single(ids[..3].Distinct());
        Assert.NotEqual(ids[0], ids[3]);
    }

    [Fact]
    public void What_a_lost_reply_granted_has_arrived_when_its_caller_is_told()
    {
        var tutorial = Global.tutorialManager;
        (tutorial.nowStep, tutorial.nowStepId) = (TutorialManager.TutorialStep.BoxOpen, 8004);
        // Stays null until the callback runs, which tells "not called yet" from "called and found
        // nothing".
        int? unworn = null;
        m_game.Network.Garble("TUTORIAL_USE_TICKET");
        Server.RequestTutorialUseTicket(1, _ => unworn = ItemDataManager.instance.GetEquipItems().Count);
        m_game.Confirm();
        m_game.WaitUntil(() => unworn is not null);

        // A count of 1 means that the grant had arrived by then and was not made twice. The
        // tutorial's position must also come through the catching up unchanged.
        Assert.Equal((1, TutorialManager.TutorialStep.BoxOpen, 8004), (unworn, tutorial.nowStep, tutorial.nowStepId));
        m_game.Log.Expect("unreadable");
    }

    [Fact]
    public void Catching_up_keeps_the_new_marks_and_marks_what_the_lost_reply_granted()
    {
        var marks = NotiDataManager.instance;
        var (seen, unseen) = (m_game.GiveEquipment(31011).uuid, m_game.GiveEquipment(31014).uuid);
        // This piece counts as already looked at, so the catching up must not mark it again.
        marks.nuEquip.Remove(seen);
        marks.SetNuSkill(0, 2, true);
        m_game.Network.LoseReply("TUTORIAL_USE_TICKET");
        var request = Server.RequestTutorialUseTicket(1);
        m_game.Confirm();
        m_game.WaitUntil(() => request.IsDone);
        m_game.Log.Expect("failed");

        // Whatever is neither of the two known pieces came with the lost reply; Single fails
        // unless there is exactly one.
        string granted = ItemDataManager.instance.GetEquipItems().Select(piece => piece.uuid).Except([seen, unseen]).Single();
        Assert.Equal([unseen, granted], marks.nuEquip);
        Assert.True(marks.IsNuSkill(0, 2));
    }

    [Fact]
    public void A_boost_that_came_with_a_lost_reply_is_switched_on()
    {
        m_game.Network.Answer("UNLOCK_CONTENT", "<br />");
        // The repeat succeeds but says nothing of a boost, so the 30 minutes can only come from
        // the login that follows it.
        m_game.Network.Answer("UNLOCK_CONTENT", """{"code":0}""");
        m_game.Network.Rewrite("LOG_IN", reply => reply["player"]!["boost_speed_minutes"] = 30);
        var request = Server.RequestUnlockContent(UnlockContentType.World, 2);
        m_game.Confirm();
        m_game.WaitUntil(() => request.IsDone);

        Assert.Equal((30, true), (m_game.Player.m_boostTimeRemainMinutes, BattleManager.instance.IsBoosted));
    }

    [Fact]
    public void Essential_requests_that_fail_during_a_fade_wait_for_it_and_share_one_popup()
    {
        using var scenes = new StandInScenes(SceneType.Lobby);
        m_game.Log.Allow("failed");
        m_game.Network.Fail("TUTORIAL_STEP_END");
        m_game.Network.Fail("START_STAGE");
        var requests = new[] { Server.RequestTutorialStepEnd(10, 0), Server.RequestStartStage(0) };
        m_game.GoTo(SceneType.Lobby);
        m_game.Wait(1);
        // The fade holds both requests back, so neither may have ended yet.
        Assert.DoesNotContain(requests, request => request.IsDone);

        // A single confirmation has to finish both, which shows that they share the popup.
        m_game.Confirm();
        m_game.WaitForReplies();
        Assert.All(requests, request => Assert.True(request is { IsDone: true, HasFailed: false }));
    }

    [Fact]
    public void The_players_id_never_reaches_the_log()
    {
        Log.Enabled = true;
        Log.Written += Note;
        m_game.Send(server => server.RequestCreatePlayer(GameDriver.NICKNAME, m_game.Player.uuid));
        // Stops the collecting, so that later log lines do not run into the calls under test.
        Log.Written -= Note;

        // Proves that the reply was logged at all; with an empty log the next check would pass for
        // nothing.
        Assert.Contains(m_calls, line => line.StartsWith("[NetworkManager::ResponseCreatePlayer] {"));
        Assert.DoesNotContain(m_calls, line => line.Contains(m_game.Player.uuid));

        void Note(LogLevel _, string line) => m_calls.Add(line);
    }

    /// <summary>
    /// Records success and failure under different names; the listener adds its own entry.
    /// </summary>
    void ListMail() => Server.RequestListMail(_ => m_calls.Add("callback")).OnFailure(() => m_calls.Add("failure"));
}

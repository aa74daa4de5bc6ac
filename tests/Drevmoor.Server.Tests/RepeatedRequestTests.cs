/*
 * Checks that a request which changes something is done once per player and request id, and that a
 * repeat under that id gets the stored reply. The tests build a ServerRig each, shape a form from
 * ValidRequests and send it through Server.Answer for the raw reply text or through Post for the
 * parsed reply. What happened is then read from the player's cash, the whole save or the
 * recent_requests table.
 */
using Microsoft.Data.Sqlite;

namespace Drevmoor.Server.Tests;

/// <summary>A request whose answer was lost is sent again under the same id, and must not be done twice.</summary>
public sealed class RepeatedRequestTests
{
    const string REQUEST_ID = "00112233445566778899aabbccddeeff";

    // A handful of gold for rubies.
    const string GOLD_FOR_RUBIES = "701";

    /// <summary>
    /// Taken from the server's own list of request types, so a type added there that is not a
    /// reading one is run here too, and ValidRequests must be able to arrange it.
    /// </summary>
    public static TheoryData<string> Changing =>
        [.. RequestType.All.Where(type => !type.Value.IsReading).Select(type => type.Key)];

    [Theory, MemberData(nameof(Changing))]
    public void A_repeat_gets_the_first_answer_and_changes_nothing(string type)
    {
        using var rig = new ServerRig();
        var form = new Dictionary<string, string>(ValidRequests.Arrange(rig, type)) { ["request_id"] = REQUEST_ID };
        var first = rig.Server.Answer(form);
        // A refused form would change nothing either, so without this check a badly arranged
        // request would pass the comparisons below.
        Assert.Equal(0, JsonNode.Parse(first)!.Int("code"));
        var done = rig.Save;

        Assert.Equal(first, rig.Server.Answer(form));
        Assert.Equal(done, rig.Save);
    }

    [Fact]
    public void Without_an_id_or_under_a_new_one_a_purchase_is_made_again()
    {
        using var rig = new ServerRig();
        var form = new Dictionary<string, string>(ValidRequests.Arrange(rig, "PURCHASE_SHOP")) { ["id"] = GOLD_FOR_RUBIES };
        var cash = rig.Player.Cash;
        rig.Post(form);
        // The price is measured, not written down, so the test holds when the shop table changes.
        var price = cash - rig.Player.Cash;
        Assert.True(price > 0);

        rig.Post(form);
        rig.Post(new Dictionary<string, string>(form) { ["request_id"] = REQUEST_ID });
        // Replacing 0 by 1 gives 11112233 and so on, still 32 lower-case hex digits, so it is a
        // valid id that has not been seen.
        rig.Post(new Dictionary<string, string>(form) { ["request_id"] = REQUEST_ID.Replace('0', '1') });
        // Four purchases are paid for: two without an id and one under each of two ids.
        Assert.Equal(cash - 4 * price, rig.Player.Cash);
    }

    /// <summary>A refusal changed nothing, so its repeat is judged again, on what the player holds now.</summary>
    [Fact]
    public void A_refused_request_is_not_kept_and_its_repeat_is_judged_again()
    {
        using var rig = new ServerRig();
        var form = new Dictionary<string, string>(ValidRequests.Arrange(rig, "PURCHASE_SHOP"))
        {
            ["id"] = GOLD_FOR_RUBIES,
            ["request_id"] = REQUEST_ID,
        };
        rig.Edit(player => player.Cash = 0);
        rig.Refused(Messages.NOT_ENOUGH_CASH, form["request_type"], new { id = form["id"], request_id = REQUEST_ID });

        rig.Edit(player => player.Cash = 100_000);
        var bought = rig.Post(form);
        Assert.Equal((0, bought.Long("cash")), (bought.Int("code"), rig.Player.Cash));
        Assert.Equal(bought.ToJsonString(), rig.Post(form).ToJsonString());
        Assert.Equal(bought.Long("cash"), rig.Player.Cash);
    }

    [Fact]
    public void Each_player_keeps_the_answers_to_their_last_few_requests_alone()
    {
        using var rig = new ServerRig();
        var form = ValidRequests.Arrange(rig, "TRADE_CASH");
        // One id more than is kept, so that exactly the first has been dropped by the time all are
        // answered.
        string[] ids = [.. Enumerable.Range(0, Transaction.KEPT_ANSWERS + 1).Select(_ => Ids.New())];
        var cash = rig.Player.Cash;
        var answers = ids.Select(id => rig.Server.Answer(new Dictionary<string, string>(form) { ["request_id"] = id })).ToList();
        var each = (cash - rig.Player.Cash) / ids.Length;
        Assert.True(each > 0);

        // The oldest is let go, the others are answered from what was kept, and no other player's answer is given.
        foreach (var id in ids.Reverse())
            rig.Post(new Dictionary<string, string>(form) { ["request_id"] = id });
        // The repeats go newest first, so the kept answers are used before the oldest id is done
        // again and pushes one out. Oldest first, each repeat would push out the next id, and all
        // would be paid for twice. Hence one payment beyond the first round.
        Assert.Equal(cash - (ids.Length + 1) * each, rig.Player.Cash);
        var other = new string('a', 32);
        rig.Ok("CREATE_PLAYER", new { nick_name = "Kanna", uuid = other });
        var stranger = new Dictionary<string, string>(form) { ["uuid"] = other, ["request_id"] = ids[^1] };
        Assert.NotEqual(answers[^1], rig.Server.Answer(stranger));

        var kept = rig.Server.Saves.Transact(saves => saves.Run("SELECT count(*) FROM recent_requests WHERE uuid = ?1", ServerRig.UUID));
        Assert.Equal((long)Transaction.KEPT_ANSWERS, kept);
    }

    [Fact]
    public void A_read_is_answered_anew_and_an_id_of_another_form_is_refused()
    {
        using var rig = new ServerRig();
        var list = ServerRig.FormOf("LIST_MAIL", new { request_id = REQUEST_ID });
        var mail = rig.Post(list)["mail_array"]!.AsArray().Count;
        rig.Ok("SEND_MAIL", new { title = "선물", item_kind = 2, item_id = ItemIds.SKILL_BOOK, item_count = 3, erase_remain = 7 });
        // The same id is sent both times, yet the count has grown by one, so the list was read
        // afresh.
        Assert.Equal(mail + 1, rig.Post(list)["mail_array"]!.AsArray().Count);

        // In turn: empty, upper case, 31 digits, 33 digits, and free text. The form accepted in
        // these tests is 32 lower-case hex digits.
        foreach (var id in new[] { "", REQUEST_ID.ToUpperInvariant(), REQUEST_ID[1..], REQUEST_ID + "0", "request-1" })
            rig.Refused($"{Messages.BAD_REQUEST} (request_id)", "TRADE_CASH", new { item_id = ItemIds.BOOST, count = 1, request_id = id });
    }
}

/*
 * Checks that a request sent many times, at once or in a row, takes effect no more often than it
 * should. SendAtOnce posts one form from twelve threads and counts the successes. Claims that can
 * be made once must succeed exactly once, while repeatable requests must answer with success again
 * but leave the save untouched.
 */
namespace Drevmoor.Server.Tests;

public sealed class ConcurrencyTests
{
    [Theory]
    [InlineData("HERO_GRADE_UP")]
    [InlineData("EQUIP_SELL")]
    [InlineData("EQUIP_COMBINE")]
    [InlineData("REWIND_STAGE")]
    [InlineData("USE_TICKET")]
    [InlineData("OPEN_TREASURE_BOX")]
    [InlineData("RECEIVE_MAIL")]
    [InlineData("CLEAR_DAILY_QUEST")]
    [InlineData("CLEAR_GOAL")]
    [InlineData("PURCHASE_SHOP")]
    public void Of_one_claim_sent_many_times_at_once_one_succeeds(string type)
    {
        using var rig = new ServerRig();
        Assert.Equal(1, SendAtOnce(rig, ValidRequests.Arrange(rig, type)));
    }

    [Fact]
    public void Cash_for_three_buys_three()
    {
        using var rig = new ServerRig();
        // That is 599, enough for three boxes at 150 with 149 left, one short of a fourth.
        rig.Edit(player => player.Cash = 3 * 150 + 149);
        Assert.Equal(3, SendAtOnce(rig, ServerRig.FormOf("USE_TICKET", new { box_kind = 1, count = 1, used_kind = 2 })));
        // The player begins with three pieces of equipment and gains one from each box.
        Assert.Equal((149, 3 + 3), (rig.Player.Cash, rig.Player.Equipment.Count));
    }

    [Theory]
    [InlineData("CREATE_PLAYER")]
    [InlineData("CLEAR_STAGE")]
    [InlineData("UNLOCK_CONTENT")]
    [InlineData("TUTORIAL_USE_TICKET")]
    [InlineData("TUTORIAL_STEP_END")]
    [InlineData("CLEAR_ALL_QUEST")]
    [InlineData("RECEIVE_ALL_MAIL")]
    public void A_repeat_succeeds_and_grants_nothing_again(string type)
    {
        using var rig = new ServerRig();
        var form = ValidRequests.Arrange(rig, type);
        rig.Edit(player => player.TutorialStep = 10);
        Assert.Equal(0, rig.Post(form).Int("code"));
        var once = rig.Save;

        var again = rig.Post(form);
        Assert.Equal(0, again.Int("code"));
        Assert.Equal(once, rig.Save);
        // The repeated reply may name the reward lists but must leave them empty, as a client
        // could otherwise show or add the rewards a second time.
        Assert.DoesNotMatch("base_equip|\"(equip|added_item|hero_piece|added_cash)\":\\[[^\\]]", again.ToJsonString());
    }

    /// <summary>Returns how many of the copies succeeded.</summary>
    static int SendAtOnce(ServerRig rig, Dictionary<string, string> form)
    {
        var codes = new int[12];
        using var start = new Barrier(codes.Length);
        var threads = codes.Select((_, i) => new Thread(() =>
        {
            // Holds each thread until all twelve have arrived, so that the posts really overlap.
            start.SignalAndWait();
            // Each thread writes only to its own slot, so the array needs no lock, and it is read
            // only after the joins.
            codes[i] = rig.Post(form).Int("code");
        })).ToList();
        // The threads must all be started before the first join. A lone thread would wait at the
        // barrier for ever.
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        return codes.Count(code => code == 0);
    }
}

/*
 * Sends malformed, extreme and unauthorised forms to a server in a ServerRig and checks the reply
 * codes and the saved state. ValidRequests.Arrange prepares the player and returns a form that
 * succeeds, and the tests spoil one field of it at a time. The codes seen here are 0 for success,
 * -555 for a refused request, -100 for an unknown player and -101 for an outdated client.
 * Comparing rig.Save before and after shows whether a refusal left the state alone.
 */
namespace Drevmoor.Server.Tests;

public sealed class BadInputTests
{
    /// <summary>
    /// Taken from the server's own table, so a newly added request type is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Types => [.. RequestType.All.Keys];

    [Theory, MemberData(nameof(Types))]
    public void A_bad_field_is_refused_in_Korean_and_changes_nothing(string type)
    {
        using var rig = new ServerRig();
        var valid = ValidRequests.Arrange(rig, type);
        var before = rig.Save;
        foreach (var field in valid.Keys)
        {
            // Null stands for a field that is left out altogether. The others are empty, blank,
            // markup, a control character, a quoted query and an overlong value.
            string?[] values = [null, "", " ", "<br />", "1\0", "' OR 1=1 -- <", new('9', 100)];
            // These values are wrong only for numbers. In a free text field, something like x
            // could be perfectly valid.
            if (field is not ("uuid" or "nick_name" or "title"))
                values = [.. values, "-7", "x", "1,1", "99999999999999999999"];
            foreach (var value in values)
            {
                var form = new Dictionary<string, string>(valid) { [field] = value! };
                if (value is null)
                    form.Remove(field);
                var reply = rig.Post(form);
                Assert.True(reply.Int("code") == -555, $"{field}={value}: {reply}");
                Assert.Matches("[가-힣]", (string)reply["msg"]!);
            }
        }
        Assert.Equal(before, rig.Save);
        // The untouched form must still work, which proves that the refusals came from the spoiled
        // field and not from a form that was bad anyway.
        Assert.Equal(0, rig.Post(valid).Int("code"));
    }

    [Theory, MemberData(nameof(Types))]
    public void No_number_makes_the_server_fail_or_a_balance_negative(string type)
    {
        using var rig = new ServerRig();
        var valid = ValidRequests.Arrange(rig, type);
        var start = rig.Save;
        long[] numbers =
            [-1, 0, 1, 2, 3, 4, 5, 8, 9, 10, 11, 21, 100, 200, 400, 10008, 11004, 999_999_999, int.MaxValue, long.MaxValue];
        // The first two fields are skipped by position, so this depends on the order in which
        // Arrange fills the dictionary.
        foreach (var (field, number) in valid.Keys.Skip(2).SelectMany(field => numbers.Select(number => (field, number))))
        {
            var code = rig.Post(new(valid) { [field] = $"{number}" }).Int("code");
            if (code != 0)
            {
                // A number may be refused with any code, but then nothing may have been saved.
                Assert.Equal(start, rig.Save);
                continue;
            }
            var player = rig.Player;
            // Besides the balances, this checks that an item used up is removed from the
            // dictionary and not kept with a count of zero.
            Assert.True(player is { Gold: >= 0, Cash: >= 0, BoostMinutes: >= 0 } && player.Items.Values.All(count => count > 0));
            // Puts the starting state back after a success, so that each number is tried on the
            // same player and results do not add up. The update has no condition and writes to
            // every row of the table.
            rig.Server.Saves.Transact(saves => saves.Run("UPDATE players SET state = ?1", start));
        }
    }

    [Fact]
    public void Only_creation_knows_a_stranger_and_only_the_test_endpoint_the_editor()
    {
        // Pins the number of types, so that adding one forces a look at the rules below.
        Assert.Equal(43, RequestType.All.Count);
        foreach (var type in RequestType.All.Keys)
        {
            using var live = new ServerRig(isTestEndpoint: false);
            var form = ValidRequests.Arrange(live, type);
            var isTestOnly = type.StartsWith("EDIT_") || type == "SEND_MAIL";
            var stranger = live.Post(new(form) { ["uuid"] = Ids.New() }).Int("code");
            // The type is part of both tuples only to name the failing request in the message.
            Assert.Equal((type, isTestOnly ? -555 : type == "CREATE_PLAYER" ? 0 : -100), (type, stranger));
            // A purchase is refused on a live endpoint even for a known player, as the test-only
            // types are.
            Assert.Equal((type, isTestOnly || type == "PURCHASE_SHOP" ? -555 : 0), (type, live.Post(form).Int("code")));
        }
    }

    [Theory]
    [InlineData("열두글자까지는괜찮습니다", 0)]
    [InlineData("A {0} & \"B\"", 0)]
    [InlineData("열세글자부터는곤란하겠지요", -555)]
    [InlineData("<b>Zun", -555)]
    [InlineData("Zun\n", -555)]
    [InlineData("Zun\u202E", -555)]
    [InlineData("\u3000 ", -555)]
    [InlineData("\u3164", -555)]
    [InlineData("\u2800", -555)]
    [InlineData("\u115F\u1160\uFFA0", -555)]
    [InlineData("\u034F\uFE0F\u17B4", -555)]
    [InlineData("지\u3164휘", 0)]
    public void Nicknames_are_short_and_plain(string nickname, int code)
    {
        using var rig = new ServerRig();
        var uuid = Ids.New();
        // Twelve characters pass and thirteen do not. Names that would look blank are refused, but
        // a Hangul filler between visible letters is accepted.
        Assert.Equal(code, rig.Post(ServerRig.FormOf("CREATE_PLAYER", new { uuid, nick_name = nickname })).Int("code"));
        var login = rig.Post(ServerRig.FormOf("LOG_IN", new { uuid, version = "1.0.0" }));
        // After a refusal the login reply must hold no player, so no account was made under a bad
        // name.
        Assert.Equal(code == 0 ? nickname : null, (string?)login["player"]?["nick_name"]);
    }

    [Theory]
    [InlineData("a")]
    [InlineData("stranger")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    [InlineData("01234567-89ab-cdef-0123-456789abcdef")]
    [InlineData(" 123456789abcdef0123456789abcdef")]
    public void Only_an_id_of_128_drawn_bits_makes_a_player_but_any_old_one_still_plays(string uuid)
    {
        using var rig = new ServerRig();
        var create = rig.Post(ServerRig.FormOf("CREATE_PLAYER", new { uuid, nick_name = "Zun" }));
        Assert.Equal((-555, $"{Messages.BAD_REQUEST} (uuid)"), (create.Int("code"), (string?)create["msg"]));
        var isWellFormed = Ids.IsWellFormed(uuid);
        // A well-formed id without an account is unknown, while a malformed one is a bad request.
        Assert.Equal(isWellFormed ? -100 : -555, rig.Post(ServerRig.FormOf("LOG_IN", new { uuid, version = "1.0.0" })).Int("code"));

        // An account that was made by hand before ids were checked.
        if (!isWellFormed)
            return;
        // Copies the state of the existing player to a new id. This relies on the table holding
        // one row, since more would insert the same id repeatedly.
        rig.Server.Saves.Transact(saves => saves.Run("INSERT INTO players SELECT ?1, state FROM players", uuid));
        Assert.Equal(0, rig.Post(ServerRig.FormOf("LOG_IN", new { uuid, version = "1.0.0" })).Int("code"));
        // Creation accepts the same id now, because for an account that exists it is only a
        // repeat.
        Assert.Equal(0, rig.Post(ServerRig.FormOf("CREATE_PLAYER", new { uuid, nick_name = "Zun" })).Int("code"));
    }

    [Fact]
    public void An_old_client_is_sent_to_update_before_it_is_asked_for_a_nickname()
    {
        using var rig = new ServerRig();
        // This id has no account, so the version must be checked before the player is looked up.
        // Otherwise the answer would not be -101.
        Assert.Equal(-101, rig.Post(ServerRig.FormOf("LOG_IN", new { uuid = "stranger", version = "0.9.9" })).Int("code"));
    }
}

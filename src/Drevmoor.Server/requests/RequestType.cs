/*
 * Maps the name of each request to the handler that answers it and to the conditions attached to
 * it. A handler builds a rules object around the Request and calls one method, whose JsonObject
 * becomes the reply. ReportingDay and Editing wrap handlers that share a need: the first passes
 * the finished reply through Calendar.Report, the second supplies an EditorRequests and restricts
 * the request. The record only describes: nothing in it acts on IsTestOnly, CreatesPlayer,
 * IsReading or Admit, which are for the code that looks an entry up.
 */
namespace Drevmoor.Server;

/// <summary>One kind of request: the rule that answers it, and who may send it.</summary>
sealed record RequestType(Func<Request, JsonObject> Handle, bool IsTestOnly = false)
{
    /// <summary>
    /// Names are matched exactly, including case. The entries are set by index, so a name written
    /// twice does not fail: the later entry silently replaces the earlier one. Each lambda builds a
    /// new rules object per call, so fields such as the box kind in GachaRequests or the running
    /// total in QuestRequests belong to one request and start afresh. An entry without further
    /// settings changes the player, is open outside testing and has no check of its own, so a new
    /// one has to state whatever differs.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RequestType> All = new Dictionary<string, RequestType>
    {
        ["CREATE_PLAYER"] = new(request => new AccountRequests(request).Create()) { CreatesPlayer = true },
        ["LOG_IN"] = new(request => new AccountRequests(request).LogIn())
        {
            Admit = AccountRequests.CheckVersion,
            IsReading = true,
        },
        ["DAILY_CHECK"] = ReportingDay(_ => []) with { IsReading = true },

        ["HERO_LEVEL_UP"] = new(request => new HeroRequests(request).LevelUp()),
        ["HERO_GRADE_UP"] = new(request => new HeroRequests(request).GradeUp()),
        ["HERO_SKILL_LEVELUP"] = new(request => new HeroRequests(request).LevelUpSkill()),
        ["HERO_ENHANCE"] = new(request => new HeroRequests(request).Enhance()),

        ["EQUIP_WEAR"] = new(request => new EquipRequests(request).Wear()),
        ["EQUIP_TAKEOFF"] = new(request => new EquipRequests(request).TakeOff()),
        ["EQUIP_LOCK"] = new(request => new EquipRequests(request).ToggleLock()),
        ["EQUIP_SELL"] = new(request => new EquipRequests(request).Sell()),
        ["EQUIP_LEVEL_UP"] = new(request => new EquipRequests(request).LevelUp()),
        ["EQUIP_ENHANCE"] = new(request => new EquipRequests(request).Enhance()),
        ["EQUIP_GRADE_UP"] = new(request => new EquipRequests(request).GradeUp()),
        ["EQUIP_COMBINE"] = new(request => new EquipRequests(request).Combine()),
        ["EXPAND_EQUIP_INVEN"] = new(request => new EquipRequests(request).ExpandInventory()),

        ["START_STAGE"] = new(request => new StageRequests(request).Start()),
        ["CLEAR_STAGE"] = new(request => new StageRequests(request).Finish()),
        ["REWIND_STAGE"] = ReportingDay(request => new RewindRequests(request).Claim()),

        ["USE_TICKET"] = ReportingDay(request => new GachaRequests(request).Open()),
        ["TUTORIAL_USE_TICKET"] = new(request => new GachaRequests(request).OpenForTutorial()),
        ["TUTORIAL_STEP_END"] = new(request => new StoryRequests(request).EndTutorialStep()),
        ["UNLOCK_CONTENT"] = new(request => new StoryRequests(request).Unlock()),

        ["LIST_MAIL"] = new(request => new MailRequests(request).List()) { IsReading = true },
        ["SEND_MAIL"] = new(request => new MailRequests(request).Send(), IsTestOnly: true),
        ["RECEIVE_MAIL"] = new(request => new MailRequests(request).Receive()),
        ["RECEIVE_ALL_MAIL"] = new(request => new MailRequests(request).ReceiveAll()),

        ["LIST_QUEST"] = new(request => new QuestRequests(request).List()) { IsReading = true },
        ["CLEAR_MAIN_QUEST"] = new(request => new QuestRequests(request).ClaimMain()),
        ["CLEAR_SIDE_QUEST"] = new(request => new QuestRequests(request).ClaimSide()),
        ["CLEAR_DAILY_QUEST"] = ReportingDay(request => new QuestRequests(request).ClaimDaily()),
        ["CLEAR_ALL_QUEST"] = new(request => new QuestRequests(request).ClaimAll()),

        ["OPEN_TREASURE_BOX"] = ReportingDay(request => new TreasureRequests(request).OpenBoxes()),
        ["TREASURE_LEVEL_UP"] = new(request => new TreasureRequests(request).LevelUp()),

        ["PURCHASE_SHOP"] = ReportingDay(request => new ShopRequests(request).Purchase()),
        ["CLEAR_GOAL"] = new(request => new ShopRequests(request).ClaimGoal()),
        ["TRADE_CASH"] = new(request => new ShopRequests(request).Trade()),

        ["EDIT_GOLD"] = Editing(editor => editor.GrantGold()),
        ["EDIT_CASH"] = Editing(editor => editor.GrantCash()),
        ["EDIT_ITEM"] = Editing(editor => editor.GrantItem()),
        ["EDIT_EQUIP_ITEM"] = Editing(editor => editor.GrantEquipment()),
        ["EDIT_COLLECT_ALL_EQUIP"] = Editing(editor => editor.GrantAllEquipment()),
        ["EDIT_HERO_SKILL_OPEN"] = Editing(editor => editor.OpenSkills()),
    };

    /// <summary>Answers a player id that the saves do not know yet, by making that player first.</summary>
    public bool CreatesPlayer { get; private init; }

    /// <summary>
    /// Changes nothing but what any request does first, turning the player's day, and answers with what is there now, so a
    /// repeat of it is answered anew.
    /// </summary>
    public bool IsReading { get; private init; }

    /// <summary>A check that comes before the player is looked up.</summary>
    public Action<Form>? Admit { get; private init; }

    /// <summary>A request in whose reply the client looks for a new day.</summary>
    static RequestType ReportingDay(Func<Request, JsonObject> handle) =>
        new(request => new Calendar(request).Report(handle(request)));

    /// <summary>
    /// Sets two separate restrictions: the test-only mark, and the check of the form's "available"
    /// field, which comes before the player is looked up. An editor request added with a plain
    /// constructor call would have neither. SEND_MAIL shows the difference, as it is test-only but
    /// has no such check.
    /// </summary>
    static RequestType Editing(Func<EditorRequests, JsonObject> handle) =>
        new(request => handle(new EditorRequests(request)), IsTestOnly: true) { Admit = EditorRequests.CheckAvailable };
}
